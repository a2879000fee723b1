using System.Globalization;
using DebugManager;
using Engine;
using Tessary.Core;
using Tessary.Core.Saves.Internals;
using Tessary.EasyAdvertisements;

namespace DebugData;

/// <summary>
/// The framework's generic entries of the debug menu: build information, advertisement tests and
/// the save reset. Only the debug menu calls them.
/// </summary>
public sealed class DebugGeneral : Behaviour
{
    public const string InterstitialPlacement = "TestInterDebug";
    public const string RewardedPlacement = "TestRewardDebug";

    [DebugField(true)] public static string ApplicationVersion = string.Empty;
    [DebugField(true)] public static string BuildDate = string.Empty;
    [DebugField(true)] public static string BuildId = string.Empty;

    // Filled on first use, and again when the start scene makes the component: a new host may
    // start before its settings asset is loaded.
    static DebugGeneral()
    {
        FillBuildInfo();
        EngineHost.StaticsReset += static () => ApplicationVersion = BuildDate = BuildId = string.Empty;
    }

    protected override void Awake() => FillBuildInfo();

    private static void FillBuildInfo()
    {
        var build = ProjectSettings.InstanceOrDefault.EasyBuild;
        ApplicationVersion = build.ProjectSettings.version?.Value ?? string.Empty;
        BuildDate = build.BuildTime.ToString(CultureInfo.InvariantCulture);
        BuildId = build.BuildId;
    }

    [DebugMethod]
    public static void ShowMaxDebugger() => EasyAdvertisement.ShowMediationDebugger();

    [DebugMethod]
    public static void PlayInterstitial() => EasyAdvertisement.ShowInterstitial(InterstitialPlacement, static result =>
        Log.Info(result ? "Interstitial Loaded Successfully" : "Interstitial Not Loaded Successfully"));

    [DebugMethod]
    public static void PlayRewarded() => EasyAdvertisement.ShowRewardedVideo(RewardedPlacement, static result =>
        Log.Info(result ? "Rewarded Loaded Successfully" : "Rewarded Not Loaded Successfully"));

    /// <summary>Every record goes and the game ends at once, so the next launch starts from empty saves.</summary>
    [DebugMethod]
    public static void ClearSave()
    {
        SaveUtility.ResetAllSaves();
        Application.Quit();
    }

    [DebugMethod]
    public static void NoAds() => EasyAdvertisement.SetNoAds(true, true);

    [DebugMethod]
    public static void RewardedOnly() => EasyAdvertisement.SetNoAds(true, false);

    [DebugMethod]
    public static void AllAds() => EasyAdvertisement.SetNoAds(false, false);
}
