namespace Engine;

/// <summary>
/// Appends every line, time-stamped, to a log file; the previous run's log is kept as ".1".
/// The log must never take the game down: when the file cannot be written (a full disk, an IO
/// error) the sink says so once on <c>problems</c> (standard error: the log itself is what
/// failed), stops writing and closes quietly.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly TextWriter problems;
    private readonly Lock gate = new();
    private StreamWriter? writer;
    private bool failed;

    public string Path { get; }

    #pragma warning disable RS0030 // with no log file, the console is the only place left to say so
    public FileLogSink(string path) : this(path, null, Console.Error) { }
    #pragma warning restore RS0030

    /// <param name="path">The log file.</param>
    /// <param name="wrap">Lets a test put a failing stream between the sink and the file.</param>
    /// <param name="problems">Where the one line about a failed log goes.</param>
    public FileLogSink(string path, Func<Stream, Stream>? wrap, TextWriter problems)
    {
        Path = path;
        this.problems = problems;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
            Stream stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            if (wrap is not null) stream = wrap(stream);
            writer = new StreamWriter(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report($"Warning: cannot open the log file {path}: {e.Message}");
            return;
        }
        // Turning auto-flush on already flushes: the file can fail from here on.
        try { writer.AutoFlush = true; }
        catch (Exception e) when (e is IOException or NotSupportedException) { Fail(e); }
    }

    /// <summary>The file stopped taking lines (or never opened).</summary>
    public bool Failed => failed || writer is null;

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (writer is null) return;
            #pragma warning disable RS0030 // log lines carry the wall-clock time a person reads them by
            try { writer.WriteLine($"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {message}"); }
            #pragma warning restore RS0030
            catch (Exception e) when (e is IOException or NotSupportedException or ObjectDisposedException) { Fail(e); }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (writer is null) return;
            try { writer.Dispose(); }
            catch (Exception e) when (e is IOException or NotSupportedException or ObjectDisposedException) { Fail(e); }
            writer = null;
        }
    }

    private void Fail(Exception e)
    {
        var broken = writer;
        writer = null;
        if (!failed)
        {
            failed = true;
            Report($"Warning: the log file {Path} cannot be written ({e.Message}); the game goes on without it.");
        }
        // The lines still buffered cannot reach the disk either; closing must not throw them again.
        try { broken?.Dispose(); }
        catch (Exception again) when (again is IOException or NotSupportedException or ObjectDisposedException) { }
    }

    private void Report(string line)
    {
        try { problems.WriteLine(line); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { /* nowhere left to say it */ }
    }
}
