namespace Engine;

/// <summary>Appends every line, time-stamped, to a log file; the previous run's log is kept as ".1".</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? writer;

    public string Path { get; }

    public FileLogSink(string path)
    {
        Path = path;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
            writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            #pragma warning disable RS0030 // with no log file, the console is the only place left to say so
            Console.Error.WriteLine($"Warning: cannot open the log file {path}: {e.Message}");
            #pragma warning restore RS0030
        }
    }

    public void Write(LogLevel level, string message) =>
        #pragma warning disable RS0030 // log lines carry the wall-clock time a person reads them by
        writer?.WriteLine($"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {message}");
        #pragma warning restore RS0030

    public void Dispose() => writer?.Dispose();
}
