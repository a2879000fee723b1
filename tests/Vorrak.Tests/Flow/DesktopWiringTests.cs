/*
 * Runs the real executable entry headless and judges it by the analytics events in the data
 * directory or by the printed statistics.
 */
using Vorrak.Desktop;
using Vorrak.Tests.Desktop;
using Vorrak.Tests.Games;

namespace Vorrak.Tests.Flow;

/// <summary>The game's options of the executable: the bot and the start-up time line.</summary>
public sealed class DesktopWiringTests : DesktopRunTest
{
    [Fact]
    public void HeadlessAutoplayLeavesTheMenuAndStartsALevelOnItsOwn()
    {
        Assert.Equal(DesktopApp.ExitOk, Run("--headless", "--autoplay", "--frames", "600"));
        Assert.Contains(AnalyticsLog.Read(dataDir), e => e.Name == "LevelStart");
    }

    [Fact]
    public void WithoutAutoplayNothingStartsALevel()
    {
        // Same 600 frames as the autoplay run, so the bot is the only difference between the two
        // outcomes.
        Assert.Equal(DesktopApp.ExitOk, Run("--headless", "--frames", "600"));
        Assert.DoesNotContain(AnalyticsLog.Read(dataDir), e => e.Name == "LevelStart");
    }

    [Fact]
    public void StatsTellOnceHowLongTheMainMenuTookToBecomeUsable()
    {
        Assert.Equal(DesktopApp.ExitOk, Run("--headless", "--stats", "--frames", "300"));
        var lines = output.ToString().Split('\n').Where(l => l.Contains("time to an interactive main menu")).ToList();
        // Single fails on a repeated report as well as on a missing one.
        var line = Assert.Single(lines);
        Assert.Matches(@"\d+\.\d\d s from start \(\d+ frames", line);
    }
}
