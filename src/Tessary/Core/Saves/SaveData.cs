using Engine;
using Tessary.Core.Debugging;
using Tessary.Core.Saves.Internals;

namespace Tessary.Core.Saves;

/// <summary>
/// Base of every persistent record. The concrete class's public fields are the persisted state,
/// written as one ".easysave" file in the data directory. Create records with <see cref="Create"/>,
/// never with <c>new</c>: that registers them, names their file and loads it.
/// </summary>
/// <remarks>
/// Saving: <c>Save(false)</c> (what game code calls) queues the record for the end of the frame, so
/// several calls in a frame give one write of the state at the end of the frame. The record is
/// serialised on the main thread at that moment; the disk write runs on the writer thread and a
/// file is replaced only once its successor is complete on the disk, the old one kept as a backup.
/// Loading: a damaged file is logged, set aside under another name and replaced by the backup's
/// state when the backup is good, else the field values stay the defaults; a file that cannot be
/// read at all (no permission) is left alone and not overwritten. Values are checked against
/// their meaning in <c>OnAfterLoad</c> (see <see cref="CheckLoaded"/>).
/// </remarks>
public abstract partial class SaveData<T> : ISaveFileRecord where T : SaveData<T>, new()
{
    private string saveName = string.Empty;
    private string prettyName = string.Empty;
    private string fileName = string.Empty;
    private string filePath = string.Empty;
    private bool isSaving;
    private Action? isSavingCallback;
    private Action? internalSave;
    // The hooks as delegates, made once: a record saved every few seconds must not allocate them each time.
    private Action? beforeSaveHook;
    private Action? afterSaveHook;
    private byte[]? headerLine;
    private string? writeRefusal;
    private string? lastWriteFailure;
    private int failedWrites;

    /// <summary>The record object's name: its save name once created.</summary>
    public string name { get; set; } = string.Empty;

    public string SaveName => saveName;
    public string PrettyName => prettyName;

    /// <summary>The file id followed by ".easysave".</summary>
    public string FileName => fileName;

    public string FilePath => filePath;

    /// <summary>A write of this record is in flight.</summary>
    public bool IsSaving => isSaving;

    /// <summary>
    /// Creates, registers and loads a record. An empty <paramref name="saveName"/> means the full
    /// name of <typeparamref name="T"/>; an empty <paramref name="prettyName"/> means the save name.
    /// With <paramref name="copy"/>, the new record starts from a copy of its persisted fields.
    /// </summary>
    public static T Create(string? saveName, string? prettyName, T? copy)
    {
        var record = new T();
        if (copy is not null) SaveJson.CopyInto(copy, record);
        if (string.IsNullOrEmpty(saveName)) saveName = typeof(T).FullName ?? typeof(T).Name;
        var manager = SaveManager.Instance;
        if (manager is not null) manager.AddSaveDataToList(record);
        else EasyLog.Error($"The save manager is not running: the save \"{saveName}\" gets a new file that the next start will not find.");
        record.name = saveName;
        record.saveName = saveName;
        record.prettyName = string.IsNullOrEmpty(prettyName) ? saveName : prettyName;
        var registered = false;
        if (manager is not null && manager.TryGetFileId(saveName, out var id))
        {
            registered = true;
            manager.ClaimFile(saveName, id);
        }
        record.fileName = (manager?.GetFileName(saveName) ?? Guid.NewGuid().ToString()) + SaveFileFormat.Extension;
        record.filePath = Application.persistentDataPath + "/" + record.fileName;
        record.Load(registered);
        return record;
    }

    /// <summary>
    /// <paramref name="forceInstant"/> false: write at the end of this frame. True: write now, or,
    /// while a write is in flight, once it ends (one deferred save at most, of the state then).
    /// </summary>
    public void Save(bool forceInstant)
    {
        if (!forceInstant)
        {
            if (SaveManager.Instance is { } manager) manager.SaveAtEndOfFrame(this);
            else InternalSave();
            return;
        }
        if (isSaving)
        {
            isSavingCallback = internalSave ??= InternalSave;
            return;
        }
        InternalSave();
    }

    /// <summary>
    /// Removes the file (and its backup) and resets every persisted field to a fresh record's value.
    /// The record stays registered under the same file, so a later save writes it again. A save
    /// queued or deferred before the deletion is dropped: it would bring the old state back.
    /// </summary>
    public void Delete()
    {
        var manager = SaveManager.Instance;
        isSavingCallback = null;
        manager?.RemoveFromEndOfFrameQueue(this);
        if (isSaving) manager?.FinishWritesInFlight();
        var storage = manager?.Storage ?? SaveStorage.Current;
        try
        {
            if (storage.Exists(filePath)) storage.Delete(filePath);
            var backup = filePath + SaveFileFormat.BackupSuffix;
            if (storage.Exists(backup)) storage.Delete(backup);
            writeRefusal = null;
        }
        catch (Exception e) when (SaveStorage.IsFileError(e))
        {
            EasyLog.Error($"Error deletion the file \"{saveName}\": {e.Message}");
        }
        SaveJson.CopyInto(new T(), this);
    }

    void ISaveFileRecord.CancelPendingSave() => isSavingCallback = null;

    /// <summary>Before the fields are read from the file (also when there is no file).</summary>
    protected virtual void OnBeforeLoad() { }

    /// <summary>After loading, in every case: file read, file missing or unreadable.</summary>
    protected virtual void OnAfterLoad() { }

    /// <summary>Just before the record is serialised for a write (main thread).</summary>
    protected virtual void OnBeforeSave() { }

    /// <summary>When a write has ended, on the main thread, after a deferred save (if any) has started.</summary>
    protected virtual void OnAfterSave() { }

    private void RunHook(Action hook, string hookName)
    {
        try { hook(); }
        catch (Exception e)
        {
            // A record's own hook failing must not stop the save machinery of every record.
            Log.Exception(e, $"{hookName} of the save \"{saveName}\"");
        }
    }
}
