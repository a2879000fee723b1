using Engine;
using Tessary.Core.Debugging;

namespace Tessary.Core.Saves.Internals;

/// <summary>The start-up scan: which file holds which save name.</summary>
public sealed partial class SaveManager
{
    /// <summary>
    /// Registers every record file of the data directory under the save name its header carries.
    /// Earlier-format files are converted on the way; a file whose header cannot be decoded is
    /// registered from its backup's header when the backup has one, else set aside. The scan never
    /// stops at a bad file. Runs before any record is created.
    /// </summary>
    private void ScanSaveFiles()
    {
        var directory = Application.persistentDataPath;
        if (!Directory.Exists(directory)) return;
        string[] files;
        try { files = storage.GetFiles(directory); }
        catch (Exception e) when (SaveStorage.IsFileError(e))
        {
            EasyLog.Error($"Cannot list the save files in {directory}: {e.Message}");
            return;
        }

        var registeredPaths = new Dictionary<string, string>(StringComparer.Ordinal);
        var mains = new HashSet<string>(StringComparer.Ordinal);
        foreach (var path in files)
        {
            var fileName = Path.GetFileName(path);
            if (SaveFileFormat.IsTempFile(fileName)) RemoveStaleTemp(path);
            else if (SaveFileFormat.IsRecordFile(fileName))
            {
                mains.Add(fileName);
                ScanRecordFile(path, registeredPaths);
            }
        }

        // A backup whose record file is gone (removed by hand, say): the record restores it when it loads.
        foreach (var path in files)
        {
            var fileName = Path.GetFileName(path);
            if (!fileName.EndsWith(SaveFileFormat.Extension + SaveFileFormat.BackupSuffix, StringComparison.Ordinal)) continue;
            var mainName = fileName[..^SaveFileFormat.BackupSuffix.Length];
            if (mains.Contains(mainName) || !SaveFileFormat.IsRecordFile(mainName)) continue;
            if (TryReadHeader(path, out var header, out _, out _) && header.Version >= saveVersion && header.SaveName.Length > 0)
                Register(header.SaveName, mainName[..^SaveFileFormat.Extension.Length], path, registeredPaths);
        }
    }

    private void ScanRecordFile(string path, Dictionary<string, string> registeredPaths)
    {
        var fileName = Path.GetFileName(path);
        var id = fileName[..^SaveFileFormat.Extension.Length];
        if (!TryReadHeader(path, out var header, out var bytes, out var error))
        {
            var backup = path + SaveFileFormat.BackupSuffix;
            if (storage.Exists(backup) && TryReadHeader(backup, out var backupHeader, out _, out _)
                && backupHeader.Version >= saveVersion && backupHeader.SaveName.Length > 0)
            {
                EasyLog.Error($"Error reading the file {fileName}: {error}. Its backup names the save \"{backupHeader.SaveName}\", so it stays registered under that name.");
                Register(backupHeader.SaveName, id, path, registeredPaths);
                return;
            }
            SetAsideUnreadable(path, error);
            return;
        }
        if (header.Version <= 1)
        {
            ConvertEarlierFormat(path, id, bytes, registeredPaths);
            return;
        }
        if (header.SaveName.Length == 0)
        {
            SetAsideUnreadable(path, "its header names no save");
            return;
        }
        Register(header.SaveName, id, path, registeredPaths);
    }

    private bool TryReadHeader(string path, out SaveHeader header, out byte[] bytes, out string error)
    {
        header = new SaveHeader();
        try { bytes = storage.ReadAllBytes(path); }
        catch (Exception e) when (SaveStorage.IsFileError(e))
        {
            bytes = [];
            error = e.Message;
            return false;
        }
        return SaveFileFormat.TryDecodeHeader(SaveFileFormat.FirstLine(bytes), out header, out error);
    }

    /// <summary>
    /// An earlier-format file is named by the hex form of its save name and holds the data line
    /// only. It becomes a GUID-named file with a header line; the new file is complete on the disk
    /// before the old one is removed, so a crash in between converts it again next time.
    /// </summary>
    private void ConvertEarlierFormat(string path, string oldId, byte[] bytes, Dictionary<string, string> registeredPaths)
    {
        if (!SaveFileFormat.TryDecodeHex(oldId, out var saveName, out var nameError) || saveName.Length == 0)
        {
            SetAsideUnreadable(path, $"it has no current header and its name is not the hex form of a save name ({(nameError.Length > 0 ? nameError : "empty")})");
            return;
        }
        ReadOnlySpan<byte> content = bytes;
        if (content.StartsWith("\uFEFF"u8)) content = content[3..];
        while (content.Length > 0 && content[^1] is (byte)'\n' or (byte)'\r') content = content[..^1];

        var headerHex = SaveFileFormat.ToHexBytes(SaveFileFormat.HeaderJson(new SaveHeader(saveName, string.Empty, saveVersion)));
        var output = new byte[headerHex.Length + 1 + content.Length];
        headerHex.CopyTo(output, 0);
        output[headerHex.Length] = (byte)'\n';
        content.CopyTo(output.AsSpan(headerHex.Length + 1));

        var newId = Guid.NewGuid().ToString();
        var newPath = Path.Combine(Path.GetDirectoryName(path)!, newId + SaveFileFormat.Extension);
        try { storage.WriteAtomic(newPath, output, keepBackup: false); }
        catch (Exception e) when (SaveStorage.IsFileError(e))
        {
            EasyLog.Error($"Error writing the file \"{saveName}\": the earlier-format file {Path.GetFileName(path)} could not be converted ({e.Message}); it is left as it is.");
            return;
        }
        try { storage.Delete(path); }
        catch (Exception e) when (SaveStorage.IsFileError(e))
        {
            EasyLog.Warning($"The converted earlier-format file {Path.GetFileName(path)} could not be removed: {e.Message}");
        }
        EasyLog.Log("Save converted " + saveName + " -> " + newId);
        Register(saveName, newId, newPath, registeredPaths);
    }

    /// <summary>One file id per save name; when two files carry the same name the newer one wins.</summary>
    private void Register(string saveName, string id, string path, Dictionary<string, string> registeredPaths)
    {
        if (registeredPaths.TryGetValue(saveName, out var otherPath))
        {
            var keepOther = LastWrite(otherPath) >= LastWrite(path);
            EasyLog.Warning($"Two save files carry the save name \"{saveName}\": {Path.GetFileName(otherPath)} and {Path.GetFileName(path)}; using the newer, {Path.GetFileName(keepOther ? otherPath : path)}.");
            if (keepOther) return;
        }
        registeredPaths[saveName] = path;
        saveNameToGuids[saveName] = id;
    }

    private DateTime LastWrite(string path)
    {
        try { return storage.GetLastWriteTimeUtc(path); }
        catch (Exception e) when (SaveStorage.IsFileError(e)) { return DateTime.MinValue; }
    }

    private void SetAsideUnreadable(string path, string reason)
    {
        if (SaveFileRescue.TrySetAside(storage, path, out var aside, out var error))
            EasyLog.Error($"Error reading the file {Path.GetFileName(path)}: {reason}. It is kept as {Path.GetFileName(aside)}.");
        else
            EasyLog.Error($"Error reading the file {Path.GetFileName(path)}: {reason}. It could not be set aside ({error}) and is left in place.");
    }

    /// <summary>A temporary file left by a write that never finished (the process died): its target is intact.</summary>
    private void RemoveStaleTemp(string path)
    {
        try { storage.Delete(path); }
        catch (Exception e) when (SaveStorage.IsFileError(e))
        {
            EasyLog.Warning($"A stale temporary save file could not be removed: {Path.GetFileName(path)} ({e.Message})");
        }
    }
}
