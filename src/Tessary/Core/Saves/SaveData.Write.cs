using Engine;
using Tessary.Core.Debugging;
using Tessary.Core.Saves.Internals;

namespace Tessary.Core.Saves;

public abstract partial class SaveData<T>
{
    /// <summary>
    /// One write: serialised here, on the main thread, into the bytes of the whole file; the writer
    /// thread only puts those bytes on the disk. Without a save manager the write is done at once.
    /// </summary>
    private void InternalSave()
    {
        RunHook(OnBeforeSave, nameof(OnBeforeSave));
        isSaving = true;
        if (writeRefusal is not null)
        {
            EasyLog.Error($"Error writing the file \"{saveName}\": {writeRefusal}.");
            isSaving = false;
            return;
        }
        var manager = SaveManager.Instance;
        var writer = manager?.Writer;
        byte[] buffer;
        int length;
        try
        {
            headerLine ??= SaveEncoder.HeaderLine(saveName, prettyName);
            SaveEncoder.Encode(headerLine, this, writer, out buffer, out length);
        }
        catch (Exception e) when (SaveJson.IsDataError(e))
        {
            EasyLog.Error($"Error writing the file \"{saveName}\": the record could not be serialised ({e.Message}).");
            isSaving = false;
            return;
        }
        if (writer is not null)
        {
            writer.Enqueue(new SaveWriteJob(this, filePath, buffer, length));
            return;
        }
        string? error = null;
        try { SaveStorage.Current.WriteAtomic(filePath, buffer.AsSpan(0, length), keepBackup: true); }
        catch (Exception e) when (SaveStorage.IsFileError(e)) { error = e.Message; }
        ((ISaveFileRecord)this).CompleteWrite(error);
    }

    /// <summary>The write ended: the deferred save, if any, starts from the state now; then OnAfterSave.</summary>
    void ISaveFileRecord.CompleteWrite(string? error)
    {
        if (error is not null) EasyLog.Error($"Error writing the file \"{saveName}\": {error}");
        var pending = isSavingCallback;
        isSavingCallback = null;
        isSaving = false;
        pending?.Invoke();
        RunHook(OnAfterSave, nameof(OnAfterSave));
    }
}
