using System.Text;

namespace Engine;

/// <summary>
/// Writes a whole file or nothing: a temporary file in the same directory is written, flushed to
/// disk and renamed over the target, so a crash never leaves a half-written file.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string contents) => WriteAllBytes(path, Encoding.UTF8.GetBytes(contents));

    /// <summary>
    /// Writes <paramref name="contents"/> whole or not at all; throws the IO error, leaving the
    /// old file as it was and no temporary file behind. <paramref name="wrap"/> lets a test put
    /// a failing stream between the writer and the disk.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> contents, Func<Stream, Stream>? wrap = null)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(directory);
        var temp = Path.Combine(directory, $".{Path.GetFileName(path)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                var stream = wrap?.Invoke(file) ?? file;
                stream.Write(contents);
                stream.Flush();
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// <see cref="WriteAllBytes"/> for output the game can do without (screenshots, reports):
    /// a full disk or an IO error is logged once, as "<paramref name="what"/> PATH could not be
    /// written: REASON", and false returned; the game goes on.
    /// </summary>
    public static bool TryWriteAllBytes(string path, ReadOnlySpan<byte> contents, string what, Func<Stream, Stream>? wrap = null)
    {
        try
        {
            WriteAllBytes(path, contents, wrap);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"{what} {path} could not be written: {e.Message}");
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
