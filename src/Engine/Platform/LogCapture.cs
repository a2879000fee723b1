/*
 * Registers itself as a log sink on construction and keeps the lines it receives until Clear, so
 * Dispose must run to stop the collecting. One lock guards the list for writers and readers, and
 * the queries filter snapshots taken through Entries.
 */
namespace Engine;

/// <summary>Collects log lines while alive; tests assert on what was reported.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> entries = new();
    private readonly Lock gate = new();

    public LogCapture() => Log.AddSink(this);

    public IReadOnlyList<(LogLevel Level, string Message)> Entries
    {
        // Copies under the lock, so a caller can enumerate the result while Write adds lines; a
        // snapshot already held never grows.
        get { lock (gate) return entries.ToArray(); }
    }

    public IEnumerable<string> Errors => Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
    public IEnumerable<string> Warnings => Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    public bool Contains(string fragment, LogLevel? level = null) =>
        Entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal) && (level is null || e.Level == level));

    public void Clear()
    {
        lock (gate) entries.Clear();
    }

    public void Write(LogLevel level, string message)
    {
        lock (gate) entries.Add((level, message));
    }

    public void Dispose() => Log.RemoveSink(this);
}
