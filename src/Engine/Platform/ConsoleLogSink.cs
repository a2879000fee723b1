/*
 * Filters by its own minimum after Log has applied MinimumLevel, then prefixes all but Info
 * messages with the level name.
 */
namespace Engine;

/// <summary>Warnings and errors to stderr, information to stdout.</summary>
public sealed class ConsoleLogSink(LogLevel minimum = LogLevel.Warning) : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level < minimum) return;
        var writer = level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine(level == LogLevel.Info ? message : $"{level}: {message}");
    }
}
