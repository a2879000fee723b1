using Tessary.Core.Debugging;
using Tessary.Core.Saves.Internals;

namespace Tessary.Core.Saves;

public abstract partial class SaveData<T>
{
    /// <summary>
    /// Reads the file into the fields. On failure the reading error is logged, the file is set aside
    /// (so no save can overwrite it) and the backup is read instead; without a readable backup the
    /// fields keep their values. OnAfterLoad runs in every case.
    /// </summary>
    private void Load()
    {
        RunHook(OnBeforeLoad, nameof(OnBeforeLoad));
        var storage = SaveManager.Instance?.Storage ?? SaveStorage.Current;
        var backup = filePath + SaveFileFormat.BackupSuffix;
        if (storage.Exists(filePath))
        {
            if (!TryLoadFrom(storage, filePath, out var error))
            {
                EasyLog.Error($"Error reading the file \"{saveName}\": {error}");
                SetAside(storage, filePath, refuseWritesOnFailure: true);
                LoadBackup(storage, backup, required: false);
            }
        }
        else if (storage.Exists(backup))
        {
            // The file itself is gone but the previous version survived: that is the last good state.
            LoadBackup(storage, backup, required: true);
        }
        RunHook(OnAfterLoad, nameof(OnAfterLoad));
    }

    private void LoadBackup(SaveStorage storage, string backup, bool required)
    {
        if (!storage.Exists(backup))
        {
            EasyLog.Warning($"The save \"{saveName}\" has no backup; it starts from its default values.");
            return;
        }
        if (TryLoadFrom(storage, backup, out var error))
        {
            EasyLog.Warning($"The save \"{saveName}\" was restored from its backup {Path.GetFileName(backup)}.");
            return;
        }
        EasyLog.Error($"Error reading the file \"{saveName}\": its backup is unreadable too ({error}); it starts from its default values.");
        if (required || storage.Exists(backup)) SetAside(storage, backup, refuseWritesOnFailure: false);
    }

    private bool TryLoadFrom(SaveStorage storage, string path, out string error)
    {
        byte[] bytes;
        try { bytes = storage.ReadAllBytes(path); }
        catch (Exception e) when (SaveStorage.IsFileError(e))
        {
            error = e.Message;
            return false;
        }
        return TryDecodeInto(bytes, (T)this, out error);
    }

    /// <summary>
    /// Fills <paramref name="target"/> from the bytes of a save file, or leaves it untouched and
    /// answers why not. Never throws for bad data.
    /// </summary>
    internal static bool TryDecodeInto(ReadOnlySpan<byte> file, T target, out string error)
    {
        if (!SaveFileFormat.TryReadDataJson(file, out var json, out error)) return false;
        if (SaveJson.TryPopulate(target, json, out error)) return true;
        error = "the data is not a valid record: " + error;
        return false;
    }

    private void SetAside(SaveStorage storage, string path, bool refuseWritesOnFailure)
    {
        if (SaveFileRescue.TrySetAside(storage, path, out var aside, out var error))
        {
            EasyLog.Warning($"The unreadable file of the save \"{saveName}\" is kept as {Path.GetFileName(aside)}.");
            return;
        }
        EasyLog.Error($"The unreadable file of the save \"{saveName}\" could not be set aside ({error}).");
        // Overwriting it would destroy the only copy of whatever it still holds.
        if (refuseWritesOnFailure) writeRefusal = $"its unreadable file could not be set aside ({error}), so it is not overwritten";
    }
}
