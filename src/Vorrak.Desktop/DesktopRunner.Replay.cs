/*
 * Plays a recorded battle back through the engine and turns the outcome into an exit code.
 * ReplayHeadless leaves the playback to ReplaySession, while ReplayWindowed drives the session
 * itself: fixed steps until the main menu is ready, then Begin, then recorded deltas until none is
 * left or the window closes. Both finish in Verdict, which needs the host still alive.
 */
using System.Diagnostics;
using Engine;
using Engine.Raylib;
using Replays;

namespace Vorrak.Desktop;

// Playing a replay: the recorded frames with their deltas and input, then the verdict.
internal sealed partial class DesktopRunner
{
    public int ReplayHeadless(Action<StartContext> builder, ReplayData replay)
    {
        // The host gets the constant seed, not options.Seed, so each playback seeds it alike.
        using var host = new EngineHost(HostOptions(null, null, HeadlessSeed));
        Log.Info($"Replaying level {replay.Header.LevelIndex} \"{replay.Header.LevelName}\" ({replay.FrameCount} frames) without a window");
        builder(new StartContext(host, options));
        var session = new ReplaySession(host, replay);
        bool ready;
        // LeaveCrashKit returns false, so the catch body never runs; the filter writes the kit
        // before the host is disposed, and the exception travels on to DesktopApp.Run.
        try { ready = session.PlayHeadless(); }
        catch (Exception e) when (LeaveCrashKit(e))
        {
            throw;
        }
        return Verdict(host, session, ready);
    }

    public int ReplayWindowed(Action<StartContext> builder, ReplayData replay)
    {
        // Faster than real time needs frames that do not wait for the monitor.
        if (OpenWindow(vsync: options.ReplaySpeed == 1 && !options.Stats) is not { } window) return DesktopApp.ExitFailure;
        int exit;
        using (window)
        using (var graphics = new RaylibGraphics(FontPath))
        using (var audio = new RaylibAudio())
        using (var host = new EngineHost(HostOptions(graphics, audio, HeadlessSeed)))
        {
            // Lets LeaveCrashKit take a screenshot; cleared again before the graphics are
            // disposed.
            liveGraphics = graphics;
            Log.Info($"Replaying level {replay.Header.LevelIndex} \"{replay.Header.LevelName}\" at {options.ReplaySpeed}x");
            window.Sync(host);
            builder(new StartContext(host, options));
            var session = new ReplaySession(host, replay);
            var keys = new ScreenshotKey(userDataDirectory, options.Screenshot);
            var pacer = new FramePacer(60);
            var ready = false;
            try
            {
                // The menu is tested before each frame, so one that is already up costs none.
                // Reaching the limit or closing the window leaves ready false.
                for (var i = 0; i < ReplaySession.MenuFrameLimit && !window.ShouldClose && !(ready = ReplaySession.MenuReady); i++)
                {
                    window.Sync(host);
                    host.RunFrame(FixedStep);
                    graphics.Present();
                    pacer.Wait();
                }
                if (ready)
                {
                    session.Begin();
                    while (!window.ShouldClose && session.HasFrameLeft())
                    {
                        window.Sync(host);
                        var start = Stopwatch.GetTimestamp();
                        // HasFrameLeft is tested within the batch too, as the recording may end
                        // inside it: 10 frames at 4x run as 4, 4 and 2.
                        for (var n = 0; n < options.ReplaySpeed && session.HasFrameLeft(); n++) host.RunFrame(session.NextDelta());
                        keys.AfterFrame(host, graphics, FixedStep);
                        graphics.Present();
                        // Sampled before the pacer sleeps; one sample covers the whole batch, so
                        // at 4x up to four recorded frames.
                        stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                        pacer.Wait();
                    }
                }
            }
            catch (Exception e) when (LeaveCrashKit(e))
            {
                throw;
            }
            stats.EndRun();
            exit = Verdict(host, session, ready);
            host.Shutdown();
            liveGraphics = null;
        }
        return exit;
    }

    private int Verdict(EngineHost host, ReplaySession session, bool ready)
    {
        // Closing the window before the menu is ready also ends here, as a mismatch.
        if (!ready)
        {
            Log.Error("Replay: the main menu never came up, so the battle could not start.");
            return ReplayVerdict.Mismatch;
        }
        var verdict = ReplayVerdict.Judge(session, ContentFingerprint.Compute(host.ContentDirectory), Application.version);
        foreach (var line in verdict.Lines)
        {
            // The log level hangs on this prefix, so rewording the verdict's lines can change it.
            if (line.StartsWith("Replay mismatch", StringComparison.Ordinal)) Log.Error(line);
            else Log.Info(line);
        }
        return verdict.ExitCode;
    }
}
