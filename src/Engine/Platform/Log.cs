namespace Engine;

/// <summary>
/// The engine log. Sinks are process-wide (console, the log file, a test capture); messages are
/// written synchronously so a crash report is on disk before the process ends.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> sinks = new();
    private static readonly Lock gate = new();

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void AddSink(ILogSink sink)
    {
        lock (gate) sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (gate) sinks.Remove(sink);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception e, string context) => Write(LogLevel.Error, $"Exception in {context}: {e}");

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        lock (gate)
        {
            foreach (var sink in sinks)
            {
                try { sink.Write(level, message); }
                catch (IOException) { /* a full disk must not take the game down */ }
            }
        }
    }
}
