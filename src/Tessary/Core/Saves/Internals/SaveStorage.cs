using Engine;

namespace Tessary.Core.Saves.Internals;

/// <summary>
/// The file operations behind saves, in one place so a test can make any of them fail (a full
/// disk, an I/O error, a denied read or rename) and watch what the save code does about it. Writes
/// go through <see cref="AtomicFile"/> with this instance as its file operations. Called from the
/// main thread and the save writer's thread; implementations must not keep per-call state.
/// </summary>
internal class SaveStorage : FileOperations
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

    public virtual string[] GetFiles(string directory) => Directory.GetFiles(directory);

    public virtual DateTime GetLastWriteTimeUtc(string path) => File.GetLastWriteTimeUtc(path);

    /// <summary>The whole file; refuses files too large to be a record instead of reading them into memory.</summary>
    public override byte[] ReadAllBytes(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > SaveFileFormat.MaximumFileBytes)
            throw new InvalidDataException($"the file is {stream.Length} bytes, more than a save can be ({SaveFileFormat.MaximumFileBytes})");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>The whole file or nothing (see <see cref="AtomicFile.Write"/>); throws the file error, the old file untouched.</summary>
    public void WriteAtomic(string path, ReadOnlySpan<byte> contents, bool keepBackup) => AtomicFile.Write(path, contents, keepBackup, this);

    /// <summary>The failures a file operation reports as an outcome rather than a bug.</summary>
    public static bool IsFileError(Exception e) => AtomicFile.IsFileError(e) || e is InvalidDataException;

    /// <summary>
    /// A read that failed for a reason outside the file's content (no permission, an I/O error of
    /// the device), as opposed to content that was read and found damaged.
    /// </summary>
    public static bool IsReadFailure(Exception e) => e is IOException or UnauthorizedAccessException or System.Security.SecurityException;
}
