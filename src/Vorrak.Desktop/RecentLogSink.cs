/*
 * Stamps log lines with UTC time and queues the newest, under one lock shared by writers and
 * snapshots.
 */
using System.Globalization;
using Engine;

namespace Vorrak.Desktop;

/// <summary>Keeps the last lines of the log in memory, for a crash report.</summary>
internal sealed class RecentLogSink(int capacity) : ILogSink
{
    private readonly Queue<string> lines = new(capacity);
    private readonly Lock gate = new();

    public void Write(LogLevel level, string message)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:HH:mm:ss.fff} {level,-7} {message}");
        lock (gate)
        {
            // With a capacity of 3, a fourth line evicts the first.
            if (lines.Count == capacity) lines.Dequeue();
            lines.Enqueue(line);
        }
    }

    public string[] Snapshot()
    {
        // The copy, oldest line first, is unaffected by later writes.
        lock (gate) return lines.ToArray();
    }
}
