using Engine;
using Tessary.Core.DesignPatterns;
using Tessary.Core.Utils;
using Tessary.EasyAdvertisements;

namespace Tessary.VaveDes.Utils;

/// <summary>
/// Tracks the screen's safe area (from <see cref="Device"/>) and the advertisement banner, and
/// updates every live <see cref="SafeArea"/> when one of them changes. Runs early in the frame
/// (order -1050), after <see cref="Device"/>, so screens lay out on this frame's values.
/// </summary>
/// <remarks>A simulated notch or banner (<see cref="SafeAreaSimulation"/>) replaces the real values.</remarks>
[ExecutionOrder(-1050)]
public sealed class SafeAreaManager : SingletonAutoInitialize<SafeAreaManager>
{
    private static readonly List<SafeArea> safeAreas = new();
    private static Action? onSafeAreaChanged;

    static SafeAreaManager() => EngineHost.StaticsReset += static () =>
    {
        safeAreas.Clear();
        onSafeAreaChanged = null;
    };

    public bool isInitialized;
    public Rect screenSafeAreaRect;
    public bool adsBannerAdsEnabled;
    public bool bAdsBannerAdsEnabled;
    public bool adsBannerShown;
    public bool bAdsBannerShown;
    public float adsBannerHeight;
    public float bAdsBannerHeight;
    public bool safeAreaLocked;

    /// <summary>Raised after every update of all safe areas, and when one is added.</summary>
    public static event Action OnSafeAreaChanged
    {
        add => onSafeAreaChanged += value;
        remove => onSafeAreaChanged -= value;
    }

    public Rect ScreenSafeAreaRect => screenSafeAreaRect;
    public bool AdsBannerAdsEnabled => adsBannerAdsEnabled;
    public bool AdsBannerShown => adsBannerShown;
    public float AdsBannerHeight => adsBannerHeight;

    /// <summary>The live safe areas; they register themselves while enabled.</summary>
    public static IReadOnlyList<SafeArea> SafeAreas => safeAreas;

    public static void AddSafeArea(SafeArea safeArea)
    {
        if (!safeAreas.Contains(safeArea)) safeAreas.Add(safeArea);
        if (Instance is { isInitialized: true }) safeArea.UpdateSafeArea(SafeArea.UpdateSafeAreaModes.Initialization);
        onSafeAreaChanged?.Invoke();
    }

    public static void RemoveSafeArea(SafeArea safeArea) => safeAreas.Remove(safeArea);

    /// <summary>Freezes every safe area as it is (while a screen animates across the edge, say).</summary>
    public void LockSafeArea() => safeAreaLocked = true;

    public void UnlockSafeArea()
    {
        safeAreaLocked = false;
        UpdateAll(SafeArea.UpdateSafeAreaModes.Initialization);
    }

    protected override void Start()
    {
        screenSafeAreaRect = Device.SafeAreaRect;
        ReadBanner(out adsBannerAdsEnabled, out adsBannerShown, out adsBannerHeight);
        bAdsBannerAdsEnabled = adsBannerAdsEnabled;
        bAdsBannerShown = adsBannerShown;
        bAdsBannerHeight = adsBannerHeight;
        UpdateAll(SafeArea.UpdateSafeAreaModes.Initialization);
        isInitialized = true;
        Device.OnScreenSizeChanged += ScreenSafeAreaChanged;
    }

    protected override void OnDestroy() => Device.OnScreenSizeChanged -= ScreenSafeAreaChanged;

    /// <summary>Copies the safe area again and updates all (the screen changed, or a notch is simulated).</summary>
    internal void ScreenSafeAreaChanged()
    {
        screenSafeAreaRect = Device.SafeAreaRect;
        UpdateAll(SafeArea.UpdateSafeAreaModes.ScreenSafeAreaChanged);
    }

    /// <summary>Each banner value that changed updates all once, so a frame may update up to three times.</summary>
    protected override void Update()
    {
        ReadBanner(out adsBannerAdsEnabled, out adsBannerShown, out adsBannerHeight);
        if (adsBannerAdsEnabled != bAdsBannerAdsEnabled)
        {
            bAdsBannerAdsEnabled = adsBannerAdsEnabled;
            UpdateAll(SafeArea.UpdateSafeAreaModes.BannerDisplayChanged);
        }
        if (adsBannerShown != bAdsBannerShown)
        {
            bAdsBannerShown = adsBannerShown;
            UpdateAll(SafeArea.UpdateSafeAreaModes.BannerDisplayChanged);
        }
        if (adsBannerHeight != bAdsBannerHeight)
        {
            bAdsBannerHeight = adsBannerHeight;
            UpdateAll(SafeArea.UpdateSafeAreaModes.BannerHeightChanged);
        }
    }

    private void UpdateAll(SafeArea.UpdateSafeAreaModes mode)
    {
        if (safeAreaLocked) return;
        for (var i = 0; i < safeAreas.Count; i++) safeAreas[i].UpdateSafeArea(mode);
        onSafeAreaChanged?.Invoke();
    }

    private static void ReadBanner(out bool enabled, out bool shown, out float height)
    {
        if (SafeAreaSimulation.IsBannerSimulated)
        {
            enabled = true;
            shown = SafeAreaSimulation.bannerShown;
            height = SafeAreaSimulation.bannerHeight;
            return;
        }
        enabled = !EasyAdvertisement.NoAds;
        shown = enabled && EasyAdvertisement.IsBannerShouldBeDisplayed;
        height = EasyAdvertisement.BannerHeight();
    }
}
