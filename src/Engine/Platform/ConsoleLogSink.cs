/*
 * Drops messages below a minimum level and prints the rest on the console.
 */
namespace Engine;

/// <summary>Warnings and errors to stderr, information to stdout.</summary>
public sealed class ConsoleLogSink(LogLevel minimum = LogLevel.Warning) : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        // A level equal to the minimum still passes.
        if (level < minimum) return;
        #pragma warning disable RS0030 // this sink is where log lines meet the console
        var writer = level == LogLevel.Info ? Console.Out : Console.Error;
        #pragma warning restore RS0030
        // Info stays bare; a Warning of "low disk" prints as "Warning: low disk".
        writer.WriteLine(level == LogLevel.Info ? message : $"{level}: {message}");
    }
}
