using System.Diagnostics;
using Engine;
using Engine.Raylib;
using Games;
using Replays;

namespace Vorrak.Desktop;

/// <summary>
/// The frame loops: headless with a fixed step, or in a window paced to 60 frames a second; and
/// the same two for playing a replay. Windowed battles are recorded into the data folder's
/// replays (headless ones only with --record); a crash inside a loop leaves a crash kit.
/// </summary>
internal sealed partial class DesktopRunner(DesktopOptions options, SceneCatalog catalog, string userDataDirectory, RecentLogSink? recentLog)
{
    private const int HeadlessSeed = 12345;
    private const float FixedStep = 1f / 60f;
    private readonly FrameStats stats = new();
    private BattleRecorder? recorder;
    private RaylibGraphics? liveGraphics;
    private DrawingCounters drawing;

    internal static string ContentDirectory => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The game's font, next to the program.</summary>
    internal static string FontPath => Path.Combine(ContentDirectory, "fonts", "Nunito-ExtraBold.ttf");

    /// <summary>Workers a windowed run started before the runner existed; the run starts its own when none.</summary>
    public StartupWork? EarlyWork { get; init; }

    /// <summary>The content folder of a run: <c>--content</c>, else the one next to the program.</summary>
    internal static string ContentOf(DesktopOptions options) => options.ContentDirectory ?? ContentDirectory;

    /// <summary>The crash kit written when a loop crashed.</summary>
    public string? CrashKitPath { get; private set; }

    public int ValidateContent()
    {
        using var host = new EngineHost(HostOptions(null, null, options.Seed ?? HeadlessSeed));
        if (catalog.ContentValidator is null)
        {
            Log.Info("No content validator in this build yet: nothing to check.");
            return DesktopApp.ExitOk;
        }
        return catalog.ContentValidator(new StartContext(host, options));
    }

    public int RunHeadless(Action<StartContext> builder)
    {
        var seed = options.Seed ?? HeadlessSeed;
        using var host = new EngineHost(HostOptions(null, null, seed));
        // Held through the shutdown: a signal then is the one left to the system.
        using var signals = new QuitSignals(host);
        Log.Info($"Headless run, seed {seed}");
        if (options.SimulateNotch) Tessary.VaveDes.Utils.SafeAreaSimulation.SimulateNotch();
        builder(new StartContext(host, options));
        if (options.Record is { } record) recorder = BattleRecorder.IntoFile(host, record).Attach(Game.Instance);

        try
        {
            var frames = options.Frames ?? int.MaxValue;
            for (var i = 0; i < frames && host.IsRunning && !host.QuitRequested; i++)
            {
                var start = Stopwatch.GetTimestamp();
                host.RunFrame(FixedStep);
                stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }
        catch (Exception e) when (LeaveCrashKit(e))
        {
            throw; // never reached: the filter writes the kit while the frame's state is still there
        }
        finally
        {
            stats.EndRun();
        }
        recorder?.Dispose();
        host.Shutdown();
        Finish();
        return DesktopApp.ExitOk;
    }

    public int RunWindowed(Action<StartContext> builder)
    {
        var early = EarlyWork ?? StartupWork.Begin(FontPath, catalog.WarmUp);
        if (OpenWindow(vsync: !options.Stats) is not { } window) return DesktopApp.ExitFailure;
        var seed = options.Seed ?? Random.Shared.Next();
        var exit = DesktopApp.ExitOk;
        using (window)
        using (var graphics = new RaylibGraphics(early.Font()))
        using (var audio = new RaylibAudio())
        using (var host = new EngineHost(HostOptions(graphics, audio, seed)))
        using (new QuitSignals(host))
        {
            liveGraphics = graphics;
            Log.Info($"Seed {seed}");
            var aimedShot = options.Screenshot is not null && options.Frames is not null;
            host.Input.AddSource(new RaylibInput(window, host.Screen));
            // An aimed screenshot shows the asked-for window, whatever the player left last time.
            if (!aimedShot) window.Restore(host, keepSize: options.WindowSizeGiven);
            window.Sync(host);
            if (options.SimulateNotch) Tessary.VaveDes.Utils.SafeAreaSimulation.SimulateNotch();
            var loadingFrames = 0;
            var lastLoading = 0L;
            void DrawLoadingFrame()
            {
                window.Sync(host);
                var now = Stopwatch.GetTimestamp();
                try
                {
                    host.RunFrame(loadingFrames == 0 ? FixedStep : (float)Stopwatch.GetElapsedTime(lastLoading, now).TotalSeconds);
                }
                catch (Exception e) when (LeaveCrashKit(e))
                {
                    throw; // never reached: the filter leaves the kit, as in the frame loop
                }
                graphics.Present();
                lastLoading = now;
                if (loadingFrames++ == 0) NoteFirstDrawnFrame();
            }
            // Aimed screenshots must show the same picture however long the loading took.
            builder(new StartContext(host, options, aimedShot ? null : DrawLoadingFrame));
            recorder = BattleRecorder.IntoFolder(host, ReplayFolder.PathIn(options.DataDirectory!)).Attach(Game.Instance);
            var keys = new ScreenshotKey(userDataDirectory, options.Screenshot);

            var pacer = new FramePacer(60);
            var frames = options.Frames ?? int.MaxValue;
            var screenshotTaken = false;
            var last = Stopwatch.GetTimestamp();
            var count = 0;
            try
            {
                while (count < frames && !window.ShouldClose && host.IsRunning && !host.QuitRequested)
                {
                    window.Sync(host);
                    window.ApplyIcon(host.Screen, graphics);
                    var start = Stopwatch.GetTimestamp();
                    // A screenshot aimed at a frame shows that frame's game time on any machine.
                    var elapsed = count == 0 || aimedShot ? FixedStep : (float)Stopwatch.GetElapsedTime(last, start).TotalSeconds;
                    last = start;
                    host.RunFrame(elapsed);
                    count++;
                    if (count == frames && options.Screenshot is { } shot)
                    {
                        screenshotTaken = true;
                        if (!graphics.SaveScreenshot(shot)) exit = DesktopApp.ExitFailure;
                    }
                    keys.AfterFrame(host, graphics, FixedStep);
                    graphics.Present();
                    stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                    if (count == 1 && loadingFrames == 0) NoteFirstDrawnFrame();
                    pacer.Wait();
                }
            }
            catch (Exception e) when (LeaveCrashKit(e))
            {
                throw;
            }
            stats.EndRun();
            drawing = graphics.Counters;
            if (options.Screenshot is { } late && !screenshotTaken && !graphics.SaveScreenshot(late)) exit = DesktopApp.ExitFailure;

            // Closing the window is a normal end: the placement is remembered, quit hooks run and
            // pending saves are written.
            if (!aimedShot) window.Remember();
            recorder.Dispose();
            host.Shutdown();
            liveGraphics = null;
        }
        Finish();
        return exit;
    }

    private void NoteFirstDrawnFrame()
    {
        if (options.Stats)
            Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"time to the first drawn frame: {MenuReadyClock.SinceProcessStart():0.000} s from start"));
    }

    private RaylibWindow? OpenWindow(bool vsync)
    {
        try
        {
            // Frame statistics measure the work, so vsync must not add its wait to them.
            return new RaylibWindow(options.WindowWidth, options.WindowHeight, "Vorrak", vsync);
        }
        catch (WindowOpenException e)
        {
            Log.Error($"The window could not be opened: {e.Message}; run with --headless where there is no display with OpenGL 3.3.");
            return null;
        }
    }

    /// <summary>Exception filter: writes the crash kit before the stack unwinds (the window and the recording still exist); never catches.</summary>
    private bool LeaveCrashKit(Exception e)
    {
        var graphics = liveGraphics;
        var battle = recorder;
        CrashKitPath = CrashKit.Write(userDataDirectory, e, "the frame loop", recentLog,
            battle is null ? null : battle.CopyInProgress,
            graphics is null ? null : graphics.SaveScreenshot);
        return false;
    }

    private HostOptions HostOptions(RaylibGraphics? graphics, RaylibAudio? audio, int seed) => new()
    {
        Graphics = graphics,
        Audio = audio,
        DataDirectory = options.DataDirectory,
        ContentDirectory = ContentOf(options),
        Seed = seed,
        ScreenWidth = options.WindowWidth,
        ScreenHeight = options.WindowHeight,
    };

    private void Finish()
    {
        if (options.Stats) Log.Info(stats.Summary());
        if (options.Stats && drawing.Frames > 0) Log.Info(drawing.Summary());
        Log.Info($"Stopped after {stats.Count} frames.");
    }

    /// <summary>"shot.png" and 2 → "shot-2.png", in the same folder.</summary>
    internal static string NumberedShot(string path, int number)
    {
        var dir = Path.GetDirectoryName(path) ?? "";
        var name = Path.GetFileNameWithoutExtension(path) + "-" + number.ToString(System.Globalization.CultureInfo.InvariantCulture) + Path.GetExtension(path);
        return Path.Combine(dir, name);
    }
}
