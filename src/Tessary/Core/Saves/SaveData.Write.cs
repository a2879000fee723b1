using Engine;
using Tessary.Core.Debugging;
using Tessary.Core.Saves.Internals;

namespace Tessary.Core.Saves;

public abstract partial class SaveData<T>
{
    /// <summary>
    /// One write: serialised here, on the main thread, into the bytes of the whole file; the writer
    /// thread only puts those bytes on the disk. Without a save manager the write is done at once.
    /// A write that could not be read back (larger than a save file may be) is refused.
    /// </summary>
    private void InternalSave()
    {
        RunHook(beforeSaveHook ??= OnBeforeSave, nameof(OnBeforeSave));
        isSaving = true;
        if (writeRefusal is not null)
        {
            EndFailedSave(writeRefusal);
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
            EndFailedSave($"the record could not be serialised ({e.Message})");
            return;
        }
        if (length > SaveFileFormat.MaximumFileBytes)
        {
            // The next start would refuse such a file as damage: keep the last one it can read.
            EndFailedSave($"the record takes {length} bytes, more than the {SaveFileFormat.MaximumFileBytes} a save file may hold (the next start would refuse it)");
            return;
        }
        if (writer is not null)
        {
            writer.Enqueue(new SaveWriteJob(this, filePath, buffer, length));
            return;
        }
        var written = AtomicFile.TryWrite(filePath, buffer.AsSpan(0, length), out var error, keepBackup: true, SaveStorage.Current);
        ((ISaveFileRecord)this).CompleteWrite(written ? null : error);
    }

    private void EndFailedSave(string reason)
    {
        ReportWriteFailure(reason);
        isSaving = false;
    }

    /// <summary>The write ended: the deferred save, if any, starts from the state now; then OnAfterSave.</summary>
    void ISaveFileRecord.CompleteWrite(string? error)
    {
        if (error is not null) ReportWriteFailure(error);
        else if (failedWrites > 0)
        {
            EasyLog.Warning($"The save \"{saveName}\" was written again after {failedWrites} failed write(s).");
            failedWrites = 0;
            lastWriteFailure = null;
        }
        var pending = isSavingCallback;
        isSavingCallback = null;
        isSaving = false;
        pending?.Invoke();
        RunHook(afterSaveHook ??= OnAfterSave, nameof(OnAfterSave));
    }

    /// <summary>
    /// Says once what failed: a full disk fails every later save of the record the same way, and
    /// the log must not fill with the same line. A different failure, or the same after a success, is said again.
    /// </summary>
    private void ReportWriteFailure(string reason)
    {
        failedWrites++;
        if (string.Equals(reason, lastWriteFailure, StringComparison.Ordinal)) return;
        lastWriteFailure = reason;
        EasyLog.Error($"Error writing the file \"{saveName}\": {reason}. The old file is kept; the same failure is not reported again until a write succeeds.");
    }
}
