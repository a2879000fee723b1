namespace Engine;

/// <summary>
/// The engine log. Sinks are process-wide (console, the log file, a test capture); messages are
/// written synchronously so a crash report is on disk before the process ends. A message is one
/// line whatever outside text it quotes: control characters are escaped here, once for every
/// caller; only <see cref="Report"/> (its detail lines indented) and <see cref="WriteLines"/> (a
/// listing) write several lines, each escaped on its own.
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

    /// <summary>"Exception in context: Type: message" on the first line, the stack trace indented below it.</summary>
    public static void Exception(Exception e, string context)
    {
        var text = e.ToString();
        var end = text.IndexOf('\n');
        Report(LogLevel.Error, $"Exception in {context}: " + (end < 0 ? text : text[..end].TrimEnd('\r')), end < 0 ? string.Empty : text[(end + 1)..]);
    }

    /// <summary>One message on one line: control characters in it are escaped (see <see cref="LogText"/>).</summary>
    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        WriteToSinks(level, LogText.OneLine(message));
    }

    /// <summary>A headline with indented detail lines (a stack trace), each line escaped on its own.</summary>
    public static void Report(LogLevel level, string headline, string details)
    {
        if (level < MinimumLevel) return;
        WriteToSinks(level, LogText.Block(headline, details));
    }

    /// <summary>A message that is a listing: each line escaped on its own and ended by a line feed.</summary>
    public static void WriteLines(LogLevel level, IEnumerable<string> lines)
    {
        if (level < MinimumLevel) return;
        WriteToSinks(level, LogText.Lines(lines));
    }

    private static void WriteToSinks(LogLevel level, string message)
    {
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
