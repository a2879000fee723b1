using Engine;

namespace Vorrak.Desktop;

/// <summary>Log lines to the console writers: information to standard output, problems to standard error.</summary>
internal sealed class WriterLogSink(TextWriter output, TextWriter errors, LogLevel minimum) : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level < minimum) return;
        if (level == LogLevel.Info) output.WriteLine(message);
        else errors.WriteLine($"{level}: {message}");
    }
}
