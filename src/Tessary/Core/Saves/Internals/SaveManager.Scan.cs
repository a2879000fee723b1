using Engine;
using Tessary.Core.Debugging;

namespace Tessary.Core.Saves.Internals;

/// <summary>The start-up scan: which file holds which save name.</summary>
public sealed partial class SaveManager
{
    /// <summary>A decoded header seen by the scan, kept to explain a record that finds no file.</summary>
    private readonly record struct ScannedHeader(string FileName, string SaveName, string PrettyName);

    /// <summary>A name a file may carry but whose header is in doubt: it never displaces a sure one.</summary>
    private readonly record struct DoubtfulName(string SaveName, string Id, string Path);

    private readonly List<ScannedHeader> scannedHeaders = new();
    private readonly List<(string FileName, string Reason)> unreadableFiles = new();

    /// <summary>
    /// Registers every record file of the data directory under the save name its header carries.
    /// Earlier-format files are converted on the way. The backup holds the same header line as its
    /// file, so it settles a doubtful header: a header that cannot be used is replaced by the
    /// backup's, and a file whose backup names another save is found under both names (without
    /// displacing a file that is sure of its name). A file without a usable header or backup is
    /// set aside; one that cannot be read at all is left alone. The scan never stops at a bad
    /// file. Runs before any record is created.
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
        var doubtful = new List<DoubtfulName>();
        var mains = new HashSet<string>(StringComparer.Ordinal);
        foreach (var path in files)
        {
            var fileName = Path.GetFileName(path);
            if (SaveFileFormat.IsTempFile(fileName)) RemoveStaleTemp(path);
            else if (SaveFileFormat.IsRecordFile(fileName))
            {
                mains.Add(fileName);
                ScanRecordFile(path, registeredPaths, doubtful);
            }
        }

        // A backup whose record file is gone (removed by hand, say): the record restores it when it loads.
        foreach (var path in files)
        {
            var fileName = Path.GetFileName(path);
            if (!fileName.EndsWith(SaveFileFormat.Extension + SaveFileFormat.BackupSuffix, StringComparison.Ordinal)) continue;
            var mainName = fileName[..^SaveFileFormat.BackupSuffix.Length];
            if (mains.Contains(mainName) || !SaveFileFormat.IsRecordFile(mainName)) continue;
            if (TryReadHeader(path, out var header, out _, out _) && IsUsable(header))
                Register(header.SaveName, mainName[..^SaveFileFormat.Extension.Length], path, registeredPaths);
        }

        foreach (var name in doubtful)
            if (!saveNameToGuids.ContainsKey(name.SaveName)) Register(name.SaveName, name.Id, name.Path, registeredPaths);
    }

    private void ScanRecordFile(string path, Dictionary<string, string> registeredPaths, List<DoubtfulName> doubtful)
    {
        var fileName = Path.GetFileName(path);
        var id = fileName[..^SaveFileFormat.Extension.Length];
        var backup = path + SaveFileFormat.BackupSuffix;
        if (!TryReadHeader(path, out var header, out var bytes, out var error, out var notReadable))
        {
            if (notReadable)
            {
                NoteUnreadable(path, error, backup, id, registeredPaths);
                return;
            }
            RegisterFromBackup(path, error, backup, id, registeredPaths);
            return;
        }
        scannedHeaders.Add(new ScannedHeader(fileName, header.SaveName, header.PrettyName));
        if (header.Version <= 1 && !Guid.TryParseExact(id, "D", out _))
        {
            ConvertEarlierFormat(path, id, bytes, registeredPaths);
            return;
        }
        if (!IsUsable(header))
        {
            var reason = header.SaveName.Length == 0 ? "its header names no save" : $"its header gives the format version {header.Version}, which a file with a GUID name cannot have";
            RegisterFromBackup(path, reason, backup, id, registeredPaths);
            return;
        }
        if (storage.Exists(backup) && TryReadHeader(backup, out var backupHeader, out _, out _) && IsUsable(backupHeader)
            && !string.Equals(backupHeader.SaveName, header.SaveName, StringComparison.Ordinal))
        {
            EasyLog.Warning($"The header of the save file {fileName} names the save \"{header.SaveName}\" but its backup names \"{backupHeader.SaveName}\": one of them is damaged, so the file is found under both names.");
            doubtful.Add(new DoubtfulName(header.SaveName, id, path));
            doubtful.Add(new DoubtfulName(backupHeader.SaveName, id, path));
            return;
        }
        Register(header.SaveName, id, path, registeredPaths);
    }

    private bool IsUsable(SaveHeader header) => header.Version >= saveVersion && header.SaveName.Length > 0;

    /// <summary>A file whose own header is unusable: registered under its backup's header when that one is good, else set aside.</summary>
    private void RegisterFromBackup(string path, string error, string backup, string id, Dictionary<string, string> registeredPaths)
    {
        if (storage.Exists(backup) && TryReadHeader(backup, out var backupHeader, out _, out _) && IsUsable(backupHeader))
        {
            EasyLog.Error($"Error reading the file {Path.GetFileName(path)}: {error}. Its backup names the save \"{backupHeader.SaveName}\", so it stays registered under that name.");
            Register(backupHeader.SaveName, id, path, registeredPaths);
            return;
        }
        SetAsideUnreadable(path, error);
    }

    /// <summary>
    /// A file that cannot be read (no permission, an I/O error) says nothing about its content, so
    /// it is not set aside. When its backup names its save, the record finds it (and leaves it
    /// alone); otherwise records that find no file of their own do not save in this run, since
    /// this file may be theirs.
    /// </summary>
    private void NoteUnreadable(string path, string error, string backup, string id, Dictionary<string, string> registeredPaths)
    {
        var fileName = Path.GetFileName(path);
        if (storage.Exists(backup) && TryReadHeader(backup, out var backupHeader, out _, out _) && IsUsable(backupHeader))
        {
            EasyLog.Error($"Error reading the file {fileName}: it could not be read ({error}); it is left as it is. Its backup names the save \"{backupHeader.SaveName}\".");
            Register(backupHeader.SaveName, id, path, registeredPaths);
            return;
        }
        EasyLog.Error($"Error reading the file {fileName}: it could not be read ({error}); it is left as it is, and a save that finds no file of its own is not written in this run.");
        unreadableFiles.Add((fileName, error));
    }

    private bool TryReadHeader(string path, out SaveHeader header, out byte[] bytes, out string error) =>
        TryReadHeader(path, out header, out bytes, out error, out _);

    private bool TryReadHeader(string path, out SaveHeader header, out byte[] bytes, out string error, out bool notReadable)
    {
        header = new SaveHeader();
        notReadable = false;
        try { bytes = storage.ReadAllBytes(path); }
        catch (Exception e) when (SaveStorage.IsFileError(e))
        {
            bytes = [];
            error = e.Message;
            notReadable = SaveStorage.IsReadFailure(e);
            return false;
        }
        return SaveFileFormat.TryDecodeHeader(SaveFileFormat.FirstLine(bytes), out header, out error);
    }

    /// <summary>
    /// Why a record found no file, when the scan saw a reason: a file that could not be read
    /// (<paramref name="refuseWrites"/>: the record must not save, the file may be its own), or a
    /// file with the same pretty name whose save name is one or two characters off, a header
    /// damaged in place. None when nothing points at a lost file (a record saved for the first time).
    /// </summary>
    internal string? ExplainMissingFile(string saveName, string prettyName, out bool refuseWrites)
    {
        refuseWrites = unreadableFiles.Count > 0;
        if (refuseWrites)
        {
            var (file, reason) = unreadableFiles[0];
            return $"no readable save file carries this name, and {file} could not be read ({reason}), so it may be this save's; the save runs on its default values and is not written in this run.";
        }
        foreach (var scanned in scannedHeaders)
        {
            if (scanned.PrettyName.Length == 0 || !string.Equals(scanned.PrettyName, prettyName, StringComparison.Ordinal)) continue;
            if (string.Equals(scanned.SaveName, saveName, StringComparison.Ordinal) || IsClaimed(scanned.SaveName)) continue;
            if (scanned.SaveName.Length > 0 && !WithinTwoEdits(scanned.SaveName, saveName)) continue;
            return $"no save file carries this name, but {scanned.FileName} has the same pretty name and carries the save name \"{scanned.SaveName}\": its header looks damaged. The save starts from its default values; that file is not touched.";
        }
        return null;
    }

    private bool IsClaimed(string saveName)
    {
        foreach (var record in saveDatas)
            if (string.Equals(record.SaveName, saveName, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Whether one text becomes the other in at most two edits (a unit changed, added or removed).</summary>
    internal static bool WithinTwoEdits(string a, string b)
    {
        if (Math.Abs(a.Length - b.Length) > 2) return false;
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (var j = 0; j <= b.Length; j++) previous[j] = j;
        for (var i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            var rowMinimum = i;
            for (var j = 1; j <= b.Length; j++)
            {
                var cost = a[i - 1] == b[j - 1] ? 0 : 1;
                current[j] = Math.Min(Math.Min(previous[j] + 1, current[j - 1] + 1), previous[j - 1] + cost);
                rowMinimum = Math.Min(rowMinimum, current[j]);
            }
            if (rowMinimum > 2) return false;
            (previous, current) = (current, previous);
        }
        return previous[b.Length] <= 2;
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
