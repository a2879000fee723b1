using Engine;

namespace Tessary.Core.Saves.Internals;

/// <summary>
/// The file operations behind saves, in one place so a test can make any of them fail (a full
/// disk, a denied rename) and watch what the save code does about it. Called from the main thread
/// and the save writer's thread; implementations must not keep per-call state.
/// </summary>
internal class SaveStorage
{
    public static readonly SaveStorage Default = new();
    private static SaveStorage current = Default;

    static SaveStorage() => EngineHost.StaticsReset += static () => current = Default;

    /// <summary>The storage saves use; tests swap it before the save manager starts.</summary>
    public static SaveStorage Current
    {
        get => current;
        set => current = value ?? Default;
    }

    public virtual bool Exists(string path) => File.Exists(path);

    public virtual string[] GetFiles(string directory) => Directory.GetFiles(directory);

    public virtual DateTime GetLastWriteTimeUtc(string path) => File.GetLastWriteTimeUtc(path);

    /// <summary>The whole file; refuses files too large to be a record instead of reading them into memory.</summary>
    public virtual byte[] ReadAllBytes(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > SaveFileFormat.MaximumFileBytes)
            throw new InvalidDataException($"the file is {stream.Length} bytes, more than a save can be ({SaveFileFormat.MaximumFileBytes})");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    public virtual void Delete(string path) => File.Delete(path);

    public virtual void Move(string source, string destination, bool overwrite) => File.Move(source, destination, overwrite);

    /// <summary>A new file that is written once and flushed; it must not exist yet.</summary>
    protected virtual Stream CreateTemp(string path) =>
        new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None);

    /// <summary>
    /// Puts <paramref name="temp"/> in place of <paramref name="path"/>, keeping the old file as
    /// <paramref name="backup"/>. On Unix this links the old file to the backup name and renames
    /// the new one over it, so a file is at <paramref name="path"/> at every instant.
    /// </summary>
    protected virtual void Replace(string temp, string path, string backup) => File.Replace(temp, path, backup, ignoreMetadataErrors: true);

    /// <summary>
    /// Writes the whole file or nothing: a temporary file in the same directory is written and
    /// flushed to the disk, then takes the place of the old one, which becomes the backup. On a
    /// failure the temporary file is removed and the old file is untouched.
    /// </summary>
    public void WriteAtomic(string path, ReadOnlySpan<byte> contents, bool keepBackup)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(directory);
        var temp = Path.Combine(directory, $".{Path.GetFileName(path)}.{Environment.ProcessId}.{Guid.NewGuid():N}{SaveFileFormat.TempSuffix}");
        try
        {
            using (var stream = CreateTemp(temp))
            {
                stream.Write(contents);
                if (stream is FileStream file) file.Flush(flushToDisk: true); // FlushAsync would never reach the disk
                else stream.Flush();
            }
            if (keepBackup && Exists(path)) Replace(temp, path, path + SaveFileFormat.BackupSuffix);
            else Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private void TryDelete(string path)
    {
        try { Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>The failures a file operation reports as an outcome rather than a bug.</summary>
    public static bool IsFileError(Exception e) => e is IOException or InvalidDataException or UnauthorizedAccessException or NotSupportedException
        or System.Security.SecurityException or ArgumentException;
}
