using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Engine;

namespace Vorrak.Desktop;

/// <summary>
/// What a crash leaves behind in <c>&lt;data&gt;/crashes/&lt;UTC stamp&gt;/</c>: the report (the
/// exception with its stack, game version, OS, the last log lines), the replay of the battle in
/// play up to the crash and a screenshot when there is a window. Each part that cannot be written
/// (a full disk) is skipped with one line in the report and the log; the rest is still written.
/// At the next start the game says once where the kit is.
/// </summary>
internal static class CrashKit
{
    public const string FolderName = "crashes";
    public const string ReportFile = "report.txt";
    public const string ReplayFile = "replay" + global::Replays.ReplayFormat.Extension;
    public const string ScreenshotFile = "screenshot.png";
    public const int LogLines = 200;
    private const string AnnouncedMarker = ".announced";

    /// <summary>Writes a kit; its folder, or null when not even the folder could be made.</summary>
    public static string? Write(string dataDirectory, object exception, string context, RecentLogSink? recent,
        Func<string, bool>? copyReplay, Func<string, bool>? screenshot)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var folder = Path.Combine(dataDirectory, FolderName, stamp);
        try
        {
            for (var n = 2; Directory.Exists(folder); n++) folder = Path.Combine(dataDirectory, FolderName, $"{stamp}-{n}");
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Crash kit: cannot make {folder}: {e.Message}");
            return null;
        }

        var notes = new List<string>();
        if (copyReplay is null || !Try(() => copyReplay(Path.Combine(folder, ReplayFile)))) notes.Add("no replay: no battle was being recorded, or it could not be copied");
        if (screenshot is null || !Try(() => screenshot(Path.Combine(folder, ScreenshotFile)))) notes.Add("no screenshot: no window, or it could not be saved");

        var report = new StringBuilder()
            .AppendLine("Vorrak crash report")
            .AppendLine(CultureInfo.InvariantCulture, $"Time (UTC): {DateTime.UtcNow:yyyy-MM-dd HH:mm:ss}")
            .AppendLine(CultureInfo.InvariantCulture, $"Game version: {GameVersion()}")
            .AppendLine(CultureInfo.InvariantCulture, $"OS: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), .NET {Environment.Version}")
            .AppendLine(CultureInfo.InvariantCulture, $"Where: {context}")
            .AppendLine()
            .AppendLine(exception.ToString())
            .AppendLine();
        foreach (var note in notes) report.AppendLine(CultureInfo.InvariantCulture, $"Note: {note}");
        var lines = recent?.Snapshot() ?? [];
        report.AppendLine(CultureInfo.InvariantCulture, $"Last {lines.Length} log lines:");
        foreach (var line in lines) report.AppendLine(line);
        try { AtomicFile.WriteAllText(Path.Combine(folder, ReportFile), report.ToString()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Crash kit: cannot write the report in {folder}: {e.Message}");
        }
        return folder;
    }

    /// <summary>Says once, at start-up, that an earlier run left crash kits, and where.</summary>
    public static void AnnounceEarlier(string dataDirectory)
    {
        var root = Path.Combine(dataDirectory, FolderName);
        try
        {
            if (!Directory.Exists(root)) return;
            var kits = Directory.GetDirectories(root);
            Array.Sort(kits, StringComparer.Ordinal);
            foreach (var kit in kits)
            {
                var marker = Path.Combine(kit, AnnouncedMarker);
                if (File.Exists(marker)) continue;
                Log.Warning($"The game crashed last time; a crash kit (report, replay, screenshot) was saved in {kit}");
                File.WriteAllText(marker, "");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Crash kits in {root} could not be checked: {e.Message}");
        }
    }

    private static string GameVersion()
    {
        try { return Application.version; }
        catch (InvalidOperationException) { return typeof(CrashKit).Assembly.GetName().Version?.ToString(3) ?? "unknown"; }
    }

    private static bool Try(Func<bool> action)
    {
        try { return action(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"Crash kit: {e.Message}");
            return false;
        }
    }
}
