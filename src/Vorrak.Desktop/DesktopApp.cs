/*
 * Takes the program from raw arguments to an exit code. Run first settles what can be refused with
 * a usage error (arguments, start check, start scene, data folder, replay file), then attaches
 * three log sinks and only then creates a DesktopRunner. The runner's validation, headless,
 * windowed or replay method supplies the exit code, or BalanceReport does for a balance run. An
 * exception from that stage becomes a crash kit and ExitCrash, and the finally block detaches the
 * sinks and tries to delete a replay's temporary folder.
 */
using Engine;

namespace Vorrak.Desktop;

/// <summary>
/// The executable's whole life: parse the command line, set up logging in the data folder,
/// run headless or windowed, and turn any crash into a report in the log and a non-zero exit.
/// </summary>
public static class DesktopApp
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    /// <summary>
    /// Covers more than bad arguments: a missing start scene, an unusable data folder and an
    /// unreadable replay end with it too.
    /// </summary>
    public const int ExitUsage = 2;
    public const int ExitCrash = 70;

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, SceneCatalog catalog)
    {
        // A full disk or a broken terminal behind either stream must not end the run.
        errors = FailSafeWriter.Wrap(errors, "standard error", null);
        // Wrapped second because it reports its own failure on the already wrapped errors.
        output = FailSafeWriter.Wrap(output, "standard output", errors);
        if (!OptionParser.TryParse(args, out var options, out var error))
        {
            errors.WriteLine($"vorrak: {error} (see --help)");
            return ExitUsage;
        }
        if (options.Help)
        {
            output.WriteLine(OptionParser.Usage);
            return ExitOk;
        }
        if (!options.ValidateContent && catalog.StartCheck?.Invoke(options) is { } problem)
        {
            errors.WriteLine($"vorrak: {problem}");
            return ExitUsage;
        }
        // Stays null for validation and balance runs, which build no scene here; the && chain then
        // skips the lookup. Both modes must return before builder! is used below.
        Action<StartContext>? builder = null;
        if (!options.ValidateContent && !options.Balance && !catalog.TryGet(options.StartScene, out builder))
        {
            errors.WriteLine($"vorrak: this build has no '{options.StartScene}' start scene yet");
            return ExitUsage;
        }

        // A live window's workers start as early as they can, while the log opens and the window comes up.
        var early = !options.Headless && !options.ValidateContent && !options.Balance && options.Replay is null
            ? StartupWork.Begin(DesktopRunner.FontPath, catalog.WarmUp)
            : null;

        string dataDirectory;
        try
        {
            dataDirectory = Path.GetFullPath(options.DataDirectory ?? Application.DefaultDataDirectory("Vorrak"));
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"vorrak: cannot use the data folder '{options.DataDirectory}': {e.Message}");
            return ExitUsage;
        }

        // A replay plays in a throwaway data folder: it must leave no save, preference, analytics event or replay.
        global::Replays.ReplayData? replay = null;
        string? throwaway = null;
        if (options.Replay is { } replayPath)
        {
            replay = global::Replays.ReplayData.Load(replayPath, out var replayError);
            if (replay is null)
            {
                errors.WriteLine($"vorrak: {replayError}");
                return ExitUsage;
            }
            throwaway = Path.Combine(Path.GetTempPath(), "vorrak-replay-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(throwaway);
            // The recording's level and stage size win over the command line: --level 3 with a
            // replay of level 7 plays level 7.
            options = options with
            {
                Level = replay.Header.LevelIndex,
                WindowWidth = replay.Header.StageWidth,
                WindowHeight = replay.Header.StageHeight,
            };
        }

        var runDirectory = throwaway ?? dataDirectory;
        var logPath = Path.Combine(runDirectory, "logs", "vorrak.log");
        using var file = new FileLogSink(logPath, null, errors);
        var console = new WriterLogSink(output, errors, LogLevel.Info);
        var recent = new RecentLogSink(CrashKit.LogLines);
        Log.AddSink(file);
        Log.AddSink(console);
        Log.AddSink(recent);
        DesktopRunner? runner = null;
        try
        {
            Log.Info($"Vorrak: data and logs in {runDirectory}");
            if (throwaway is null) CrashKit.AnnounceEarlier(dataDirectory);
            // Two folders go in: the options carry the one this run writes its data to, the third
            // argument the user's own. Crash kits go to the latter, so a replay's kit is not
            // deleted with its temporary folder.
            runner = new DesktopRunner(options with { DataDirectory = runDirectory }, catalog, dataDirectory, recent) { EarlyWork = early };
            if (options.ValidateContent) return runner.ValidateContent();
            if (options.Balance)
            {
                var balanceOptions = options with { DataDirectory = dataDirectory };
                var play = catalog.BalanceRun ?? (job => Balance.BalanceReport.PlayInChild(job, balanceOptions));
                return Balance.BalanceReport.Run(balanceOptions, output, play);
            }
            if (replay is not null) return options.Headless ? runner.ReplayHeadless(builder!, replay) : runner.ReplayWindowed(builder!, replay);
            return options.Headless ? runner.RunHeadless(builder!) : runner.RunWindowed(builder!);
        }
        catch (Exception e)
        {
            CrashReport.Write(e, "the main loop");
            // A crash inside a frame loop has already left its kit through the runner's exception
            // filter, while the window still existed. Only other crashes, such as one in a
            // headless scene builder, get a kit here, without recording or screenshot.
            var kit = runner?.CrashKitPath ?? CrashKit.Write(dataDirectory, e, "the main loop", recent, null, null);
            errors.WriteLine(kit is null
                ? $"vorrak: crashed with {e.GetType().Name}: {e.Message} (report in {logPath})"
                : $"vorrak: crashed with {e.GetType().Name}: {e.Message}; crash kit in {kit} (log in {logPath})");
            return ExitCrash;
        }
        finally
        {
            // Runs before the using declaration disposes the file sink, so later log calls cannot
            // reach a closed file.
            Log.RemoveSink(recent);
            Log.RemoveSink(console);
            Log.RemoveSink(file);
            if (throwaway is not null) DeleteQuietly(throwaway);
        }
    }

    private static void DeleteQuietly(string directory)
    {
        // An exception escaping from here would replace the exit code already chosen, so a folder
        // that cannot be deleted is left behind.
        try { Directory.Delete(directory, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
