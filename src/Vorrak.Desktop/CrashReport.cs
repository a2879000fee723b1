using Engine;

namespace Vorrak.Desktop;

/// <summary>Writes an unhandled exception, with its stack, to the log before the process ends.</summary>
internal static class CrashReport
{
    public static void Write(object exception, string context) =>
        Log.Report(LogLevel.Error, $"CRASH in {context}: the game stops.", exception.ToString() ?? string.Empty);
}
