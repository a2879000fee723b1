using System.Diagnostics;
using Engine;
using Engine.Raylib;

namespace Vorrak.Desktop;

/// <summary>The frame loops: headless with a fixed step, or in a window paced to 60 frames a second.</summary>
internal sealed class DesktopRunner(DesktopOptions options, SceneCatalog catalog)
{
    private const int HeadlessSeed = 12345;
    private const float FixedStep = 1f / 60f;
    private readonly FrameStats stats = new();

    internal static string ContentDirectory => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The content folder of a run: <c>--content</c>, else the one next to the program.</summary>
    internal static string ContentOf(DesktopOptions options) => options.ContentDirectory ?? ContentDirectory;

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

        var frames = options.Frames ?? int.MaxValue;
        for (var i = 0; i < frames && host.IsRunning && !host.QuitRequested; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.RunFrame(FixedStep);
            stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        stats.EndRun();
        host.Shutdown();
        Finish();
        return DesktopApp.ExitOk;
    }

    public int RunWindowed(Action<StartContext> builder)
    {
        RaylibWindow window;
        try
        {
            // Frame statistics measure the work, so vsync must not add its wait to them.
            window = new RaylibWindow(options.WindowWidth, options.WindowHeight, "Vorrak", vsync: !options.Stats);
        }
        catch (WindowOpenException e)
        {
            Log.Error($"The window could not be opened: {e.Message}; run with --headless where there is no display with OpenGL 3.3.");
            return DesktopApp.ExitFailure;
        }

        var seed = options.Seed ?? Random.Shared.Next();
        var exit = DesktopApp.ExitOk;
        using (window)
        using (var graphics = new RaylibGraphics(Path.Combine(ContentDirectory, "fonts", "Nunito-ExtraBold.ttf")))
        using (var audio = new RaylibAudio())
        using (var host = new EngineHost(HostOptions(graphics, audio, seed)))
        using (new QuitSignals(host))
        {
            Log.Info($"Seed {seed}");
            host.Input.AddSource(new RaylibInput(window));
            window.Sync(host);
            if (options.SimulateNotch) Tessary.VaveDes.Utils.SafeAreaSimulation.SimulateNotch();
            builder(new StartContext(host, options));

            var pacer = new FramePacer(60);
            var frames = options.Frames ?? int.MaxValue;
            var screenshotTaken = false;
            var handShots = 0;
            var aimedShot = options.Screenshot is not null && options.Frames is not null;
            var last = Stopwatch.GetTimestamp();
            var count = 0;
            while (count < frames && !window.ShouldClose && host.IsRunning && !host.QuitRequested)
            {
                window.Sync(host);
                var start = Stopwatch.GetTimestamp();
                // A screenshot aimed at a frame shows that frame's game time on any machine.
                var elapsed = count == 0 || aimedShot ? FixedStep : (float)Stopwatch.GetElapsedTime(last, start).TotalSeconds;
                last = start;
                host.RunFrame(elapsed);
                count++;
                // F12 keeps a numbered picture next to the --screenshot file, for shots taken by hand mid-play.
                if (options.Screenshot is { } stem && Engine.Input.Input.GetKeyDown(Engine.Input.Key.F12))
                    graphics.SaveScreenshot(NumberedShot(stem, ++handShots));
                if (count == frames && options.Screenshot is { } shot)
                {
                    screenshotTaken = true;
                    if (!graphics.SaveScreenshot(shot)) exit = DesktopApp.ExitFailure;
                }
                graphics.Present();
                stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                pacer.Wait();
            }
            stats.EndRun();
            if (options.Screenshot is { } late && !screenshotTaken && !graphics.SaveScreenshot(late)) exit = DesktopApp.ExitFailure;

            // Closing the window is a normal end: quit hooks run and pending saves are written.
            host.Shutdown();
        }
        Finish();
        return exit;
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
