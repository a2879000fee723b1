/*
 * Starts the game as a separate headless process, sends it a quit signal and checks that it exits
 * with 0 after logging its stop and saving progress. A real process is needed because the signal
 * is sent to the whole process.
 */
namespace Vorrak.Tests.Desktop;

public sealed class QuitSignalTests : IDisposable
{
    /// <summary>
    /// A fresh directory for each test case, as xUnit creates a new instance per case.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "vorrak-signal-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dataDir, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void QuitSignalShutsDownInOrderLikeAWindowClose(string signal)
    {
        // On other systems the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        using var game = new GameProcess(["--headless", "--data-dir", dataDir]);
        // Waits until the game reports its start, as a signal sent earlier could arrive before the
        // game is ready to handle it.
        Assert.True(game.WaitForLine("Headless run, seed", TimeSpan.FromSeconds(60)), "the game did not start: " + string.Join(" | ", game.Errors));
        Thread.Sleep(500); // a few frames into the menu

        game.Signal(signal);

        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Contains(game.Output, l => l.Contains($"SIG{signal} received", StringComparison.Ordinal));
        Assert.Contains(game.Output, l => l.StartsWith("Stopped after", StringComparison.Ordinal));
        var log = File.ReadAllText(Path.Combine(dataDir, "logs", "vorrak.log"));
        Assert.Contains("Stopped after", log);
        // The shutdown drained the saves: the progress record is on disk.
        Assert.NotEmpty(Directory.GetFiles(dataDir, "*.easysave"));
    }
}
