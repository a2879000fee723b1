using System.Text;

namespace Engine;

/// <summary>
/// Writes a whole file or nothing, for every file the game writes (saves, preferences, replays,
/// screenshots, crash kits, reports). A temporary file in the same directory is written, flushed to
/// the disk and only then renamed over the target, optionally keeping the old file as a backup. A
/// failure at any step (a full disk, an I/O error, a refused rename) removes the temporary file and
/// leaves the old file exactly as it was.
/// </summary>
/// <remarks>
/// <see cref="TryWrite(string, ReadOnlySpan{byte}, out string, bool, FileOperations?)"/> is the form
/// for callers in the game loop: it never throws for a file error and answers one line saying what
/// failed. <see cref="Write"/> throws the file error instead, after the same clean-up.
/// </remarks>
public static class AtomicFile
{
    /// <summary>The name ending of the old file kept by a write with a backup.</summary>
    public const string BackupSuffix = ".bak";

    /// <summary>The name ending of the temporary files (they also start with a full stop).</summary>
    public const string TempSuffix = ".tmp";

    public static void WriteAllText(string path, string contents) => WriteAllBytes(path, Encoding.UTF8.GetBytes(contents));

    /// <summary>
    /// Writes <paramref name="contents"/> whole or not at all; throws the file error, leaving the
    /// old file as it was and no temporary file behind. <paramref name="wrap"/> lets a test put a
    /// failing stream between the writer and the disk.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> contents, Func<Stream, Stream>? wrap = null) =>
        Write(path, contents, files: wrap is null ? null : new WrappedFiles(wrap));

    /// <summary>
    /// <see cref="WriteAllBytes"/> for output the game can do without (screenshots, reports): a
    /// full disk or an I/O error is logged as one line, "<paramref name="what"/> PATH could not be
    /// written: REASON", and false returned; the game goes on.
    /// </summary>
    public static bool TryWriteAllBytes(string path, ReadOnlySpan<byte> contents, string what, Func<Stream, Stream>? wrap = null)
    {
        if (TryWrite(path, contents, out var error, files: wrap is null ? null : new WrappedFiles(wrap))) return true;
        Log.Error($"{what} {path} could not be written: {error}");
        return false;
    }

    /// <summary>
    /// Writes <paramref name="contents"/> as the file <paramref name="path"/>; with
    /// <paramref name="keepBackup"/> the previous file, if any, becomes <c>path + ".bak"</c>.
    /// Throws the file error when a step fails; the old file is then untouched.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> contents, bool keepBackup = false, FileOperations? files = null)
    {
        files ??= FileOperations.Real;
        var directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        files.CreateDirectory(directory);
        var temp = TempPathFor(directory, path);
        try
        {
            using (var stream = files.CreateNew(temp))
            {
                stream.Write(contents);
                files.FlushToDisk(stream);
            }
            if (keepBackup && files.Exists(path)) files.Replace(temp, path, path + BackupSuffix);
            else files.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(files, temp);
            throw;
        }
    }

    /// <summary>
    /// <see cref="Write"/> without exceptions for file errors: false, and <paramref name="error"/>
    /// says what failed in one line; the old file is untouched.
    /// </summary>
    public static bool TryWrite(string path, ReadOnlySpan<byte> contents, out string error, bool keepBackup = false, FileOperations? files = null)
    {
        try
        {
            Write(path, contents, keepBackup, files);
            error = string.Empty;
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            error = Describe(e);
            return false;
        }
    }

    /// <summary>The failures a file operation reports as an outcome rather than a bug.</summary>
    public static bool IsFileError(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException
        or System.Security.SecurityException or ArgumentException;

    /// <summary>A file error in one line: its message, which already names the path and the cause ("No space left on device").</summary>
    public static string Describe(Exception e) => e.Message.ReplaceLineEndings(" ");

    /// <summary>Whether <paramref name="fileName"/> is a temporary file this class writes (a stale one is left by a killed process).</summary>
    public static bool IsTempFile(string fileName) => fileName.StartsWith('.') && fileName.EndsWith(TempSuffix, StringComparison.Ordinal);

    private static string TempPathFor(string directory, string path) =>
        Path.Combine(directory, $".{Path.GetFileName(path)}.{Environment.ProcessId}.{Guid.NewGuid():N}{TempSuffix}");

    /// <summary>The real file system with a stream of the caller's between the writer and the file.</summary>
    private sealed class WrappedFiles(Func<Stream, Stream> wrap) : FileOperations
    {
        public override Stream CreateNew(string path) => new Flushing(base.CreateNew(path), wrap);

        /// <summary>Writes go through the wrapper; the flush to the disk still reaches the file.</summary>
        private sealed class Flushing(Stream file, Func<Stream, Stream> wrap) : Stream
        {
            private readonly Stream outer = wrap(file);

            public override bool CanRead => false;
            public override bool CanSeek => false;
            public override bool CanWrite => true;
            public override long Length => outer.Length;
            public override long Position { get => outer.Position; set => throw new NotSupportedException(); }
            public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
            public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
            public override void SetLength(long value) => throw new NotSupportedException();
            public override void Write(byte[] buffer, int offset, int count) => outer.Write(buffer, offset, count);
            public override void Write(ReadOnlySpan<byte> buffer) => outer.Write(buffer);

            public override void Flush()
            {
                outer.Flush();
                Real.FlushToDisk(file);
            }

            protected override void Dispose(bool disposing)
            {
                if (disposing)
                {
                    try { outer.Dispose(); }
                    finally { file.Dispose(); }
                }
                base.Dispose(disposing);
            }
        }
    }

    private static void TryDelete(FileOperations files, string path)
    {
        try { files.Delete(path); }
        catch (Exception e) when (IsFileError(e)) { }
    }
}
