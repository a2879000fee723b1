namespace Engine;

/// <summary>
/// The file-system calls behind <see cref="AtomicFile"/>, as overridable methods: a test derives
/// from it to make any step fail (a full disk half-way through a write, an I/O error at the flush,
/// a refused rename) without needing a real broken disk. The default instance is the real file
/// system. Implementations are called from any thread and must not keep per-call state.
/// </summary>
public class FileOperations
{
    public static readonly FileOperations Real = new();

    public virtual bool Exists(string path) => File.Exists(path);

    public virtual byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public virtual void CreateDirectory(string path) => Directory.CreateDirectory(path);

    /// <summary>A new file opened for writing; it must not exist yet.</summary>
    public virtual Stream CreateNew(string path) =>
        new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None);

    /// <summary>Pushes what was written through every cache to the disk (fsync for a file).</summary>
    public virtual void FlushToDisk(Stream stream)
    {
        if (stream is FileStream file) file.Flush(flushToDisk: true); // FlushAsync would never reach the disk
        else stream.Flush();
    }

    public virtual void Move(string source, string destination, bool overwrite) => File.Move(source, destination, overwrite);

    /// <summary>
    /// Puts <paramref name="source"/> in place of <paramref name="destination"/>, keeping the old file
    /// as <paramref name="backup"/>. On Unix this links the old file to the backup name and renames
    /// the new one over it, so a complete file is at <paramref name="destination"/> at every instant.
    /// </summary>
    public virtual void Replace(string source, string destination, string backup) =>
        File.Replace(source, destination, backup, ignoreMetadataErrors: true);

    public virtual void Delete(string path) => File.Delete(path);
}
