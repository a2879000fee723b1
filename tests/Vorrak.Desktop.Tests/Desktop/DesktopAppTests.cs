/*
 * Runs the desktop program in-process through DesktopApp.Run and checks its exit status, files and
 * console text. Most tests register a small start scene in a SceneCatalog, since the scene
 * callback is where a test can add a render stage, throw or log. The data directory and the two
 * writers are inherited, so logs and preferences are looked up under dataDir after the run has
 * returned. The title card test instead drives a host directly and inspects the recorded frame.
 */
using Engine;
using Engine.Drawing;
using Vorrak.Desktop;

namespace Vorrak.Tests.Desktop;

public sealed class DesktopAppTests : DesktopRunTest
{
    /// <summary>
    /// Counts Render calls, which shows that a headless run still goes through the render stages
    /// once per frame.
    /// </summary>
    private sealed class FrameCounter : IRenderStage
    {
        public int Frames;
        public int RenderOrder => 0;
        public void Render(DrawList list) => Frames++;
    }

    [Fact]
    public void HeadlessRunStopsAfterTheFramesAskedAndWritesPendingSavesAndTheLog()
    {
        var counter = new FrameCounter();
        var catalog = new SceneCatalog().Register(SceneCatalog.Default, ctx =>
        {
            ctx.Host.AddRenderStage(counter);
            // Set without an explicit save, so the file checked below exists only if shutdown
            // writes pending preferences.
            PlayerPrefs.SetInt("launches", 1);
        });
        Assert.Equal(DesktopApp.ExitOk, Run(catalog, "--headless", "--frames", "7", "--stats"));
        Assert.Equal(7, counter.Frames);
        Assert.True(File.Exists(Path.Combine(dataDir, "prefs", "PlayerPrefs.json")), "shutdown saves the preferences");
        Assert.True(File.Exists(Path.Combine(dataDir, "logs", "vorrak.log")));
        Assert.Contains("95th percentile", output.ToString());
    }

    [Fact]
    public void CrashWritesTheExceptionAndStackToTheLogAndExitsNonZero()
    {
        // Throwing while the start scene is built must end as a non-zero status with a log entry,
        // not as an exception out of Run.
        var catalog = new SceneCatalog().Register(SceneCatalog.Default, static _ => throw new InvalidOperationException("the drawbridge is stuck"));
        var status = Run(catalog, "--headless", "--frames", "3");
        Assert.NotEqual(0, status);
        var log = File.ReadAllText(Path.Combine(dataDir, "logs", "vorrak.log"));
        Assert.Contains("CRASH", log);
        Assert.Contains("the drawbridge is stuck", log);
        Assert.Contains("DesktopAppTests", log); // the stack trace names the throwing frame
        Assert.Contains("vorrak.log", errors.ToString());
    }

    [Fact]
    public void StartSceneMissingFromTheCatalogIsAUsageError()
    {
        // Only the default scene is registered, so --gallery parses well but names a scene that
        // this catalog lacks.
        var catalog = new SceneCatalog().Register(SceneCatalog.Default, static _ => { });
        Assert.Equal(DesktopApp.ExitUsage, Run(catalog, "--headless", "--gallery"));
        Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void HelpPrintsTheOptionsAndSucceeds()
    {
        Assert.Equal(DesktopApp.ExitOk, DesktopApp.Run(["--help"], output, errors, SceneCatalog.CreateDefault()));
        Assert.Contains("--screenshot", output.ToString());
    }

    /// <summary>
    /// Fails on the first character written. Overriding Write(char) is enough, because the other
    /// TextWriter overloads end up in it by default.
    /// </summary>
    private sealed class FullDiskWriter : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;
        public override void Write(char value) => throw new IOException("No space left on device");
    }

    /// <summary>
    /// The first value picks the stream that fails: true for standard output, false for standard
    /// error. The expected status is the one the same arguments would give with working streams.
    /// </summary>
    [Theory]
    [InlineData(true, DesktopApp.ExitOk, "--help")]
    [InlineData(true, DesktopApp.ExitOk, "--headless", "--frames", "3")]
    [InlineData(false, DesktopApp.ExitUsage, "--frames", "abc")]
    [InlineData(false, DesktopApp.ExitOk, "--headless", "--frames", "3")]
    public void ConsoleStreamOnAFullDiskIsReportedOnceAndTheRunEndsNormally(bool outputFails, int expected, params string[] args)
    {
        // The warning makes sure that a run has something to send to standard error.
        var catalog = new SceneCatalog().Register(SceneCatalog.Default, static _ => Log.Warning("a warning for standard error"));
        var full = new FullDiskWriter();
        var status = DesktopApp.Run([.. args, "--data-dir", dataDir], outputFails ? full : output, outputFails ? errors : full, catalog);
        Assert.Equal(expected, status);
        // With standard error failing there is nowhere left to read a report from, so only the
        // status is checked in that case.
        if (outputFails)
        {
            var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Single(lines, l => l.Contains("standard output cannot be written (No space left on device)", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void TitleCardDrawsShapesAndAccentedTextHeadless()
    {
        // Record keeps the drawn commands, so LastFrame can be searched without a window.
        var graphics = new NullGraphics { Record = true };
        using var host = new EngineHost(new HostOptions { Graphics = graphics, DataDirectory = dataDir });
        Vorrak.Desktop.TitleCard.TitleCardScene.Build(new StartContext(host, new DesktopOptions()));
        host.RunFrames(2);
        Assert.Contains(graphics.LastFrame, c => c.Kind == DrawCommandKind.Polygon);
        Assert.Contains(graphics.LastFrame, c => c.Kind == DrawCommandKind.Text && c.Text!.Contains("château"));
    }
}
