/*
 * Exercises the general debug entries against a running host. Most are static calls whose result
 * is read back from the advertisement flags, the project settings or the log. Clearing the save is
 * followed across two runs, because only a second host on the same directory can show that the
 * coins are really gone.
 */
using DebugData;
using Engine;
using Tessary.Core;
using Tessary.EasyAdvertisements;
using Vorrak.Tests.Flow;

namespace Vorrak.Tests.DebugData;

/// <summary>The framework's debug entries: build information, the advertisement switches and tests, the save reset.</summary>
public sealed class DebugGeneralTests
{
    [Fact]
    public void BuildInformationComesFromTheProjectSettings()
    {
        using var flow = new GameFlowHost();
        var build = ProjectSettings.InstanceOrDefault.EasyBuild;
        Assert.Equal(build.ProjectSettings.version.Value, DebugGeneral.ApplicationVersion);
        Assert.Equal(build.BuildId, DebugGeneral.BuildId);
        Assert.NotEmpty(DebugGeneral.BuildDate);
    }

    [Theory]
    [InlineData(nameof(DebugGeneral.NoAds), true, true)]
    [InlineData(nameof(DebugGeneral.RewardedOnly), true, false)]
    [InlineData(nameof(DebugGeneral.AllAds), false, false)]
    public void AdvertisementSwitchesSetTheNoAdsFlags(string command, bool noAds, bool noRewarded)
    {
        using var flow = new GameFlowHost().ToMenu();
        // The case that expects false flags first switches advertisements off, since otherwise it
        // would pass even if the command did nothing.
        if (!noAds) DebugGeneral.NoAds();
        // The command is looked up by the name in the test data; the null arguments fit a static
        // method without parameters.
        typeof(DebugGeneral).GetMethod(command)!.Invoke(null, null);
        Assert.Equal(noAds, EasyAdvertisement.NoAds);
        Assert.Equal(noRewarded, EasyAdvertisement.NoAdsNoRewarded);
    }

    [Fact]
    public void TestAdvertisementsReportTheirResult()
    {
        using var flow = new GameFlowHost().ToMenu();
        using var log = new LogCapture();
        DebugGeneral.PlayInterstitial();
        DebugGeneral.PlayRewarded();
        flow.RunFrames(2);
        // The product's mediation completes every show at once.
        Assert.True(log.Contains("Interstitial Loaded Successfully"));
        Assert.True(log.Contains("Rewarded Loaded Successfully"));
    }

    [Fact]
    public void ClearSaveWipesTheRecordsAndQuits()
    {
        using var flow = new GameFlowHost().ToMenu();
        DebugRampolt.GetCoins(500);
        flow.RunFrames(2);
        DebugGeneral.ClearSave();
        // The command only requests the quit, so the test shuts the host down itself. That
        // shutdown must not write the 500 coins back, which the second run confirms.
        Assert.True(flow.Host.QuitRequested);
        flow.Host.Shutdown();

        using var again = new GameFlowHost(flow.DataDirectory);
        Assert.Equal(0, again.Game.PlayerSave.Coins);
    }
}
