/*
 * Starts the program headless with its default scene, then opens the same data folder in a
 * FlowHost to read back what was saved.
 */
using Games;
using Vorrak.Desktop;
using Vorrak.Tests.Desktop;

namespace Vorrak.Tests.Games;

/// <summary>The executable's default start scene is the game's, and <c>--level</c> reaches the progress record.</summary>
public sealed class DesktopStartTests : DesktopRunTest
{
    [Theory]
    [InlineData(null, 0)]
    [InlineData(4, 4)]
    public void TheDefaultStartSceneSavesTheLevelTheCommandLineAsksFor(int? level, int stored)
    {
        // Without --level the stored level must be 0.
        var args = level is { } n ? new[] { "--headless", "--frames", "5", "--level", n.ToString() } : ["--headless", "--frames", "5"];
        Assert.Equal(DesktopApp.ExitOk, Run(args));
        Assert.True(Directory.GetFiles(dataDir, "*.easysave").Length > 0);

        // Opened only after the run has ended, so it sees the finished save.
        using var flow = new FlowHost(dataDirectory: dataDir);
        Assert.Equal(stored, flow.Game.PlayerSave.CurrentLevel);
        Assert.Contains(flow.Events, e => e.Name == "AppStart");
    }
}
