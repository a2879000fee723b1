namespace Tessary.Core.Saves.Internals;

/// <summary>What the writer and the manager need of a record beyond <see cref="ISaveDataInternal"/>; main thread only.</summary>
internal interface ISaveFileRecord : ISaveDataInternal
{
    /// <summary>The write of this record ended (error null when it reached the disk).</summary>
    void CompleteWrite(string? error);

    /// <summary>Forgets a save deferred behind the write in flight.</summary>
    void CancelPendingSave();

    bool IsSaving { get; }
}
