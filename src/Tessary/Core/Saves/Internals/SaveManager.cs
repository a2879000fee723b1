using Engine;
using Tessary.Core.Debugging;
using Tessary.Core.DesignPatterns;

namespace Tessary.Core.Saves.Internals;

/// <summary>
/// The registry of save records: maps save names to files (found by the start-up scan), batches
/// the saves asked for during a frame into one write per record at the end of the frame, and owns
/// the writer thread. Quitting writes everything still pending before the process ends.
/// </summary>
/// <remarks>
/// Threads: records are serialised on the main thread at flush time; only finished bytes go to
/// the writer thread, and its outcomes come back through <see cref="ProcessCompletedWrites"/>,
/// early in the next frame (Update) or before the next flush.
/// </remarks>
[SingletonAutoInitialize(-1000)]
public sealed partial class SaveManager : SingletonAutoInitialize<SaveManager>
{
    private const int saveVersion = 2;
    private static readonly TimeSpan writeTimeout = TimeSpan.FromSeconds(10);

    private readonly List<ISaveDataInternal> saveDatas = new();
    private readonly Queue<ISaveDataInternal> saveAtEndOfFrameQueue = new();
    private readonly HashSet<ISaveDataInternal> queued = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, string> saveNameToGuids = new(StringComparer.Ordinal);
    private readonly Lock queueLock = new();
    private readonly List<SaveWriteResult> completed = new();
    private SaveStorage storage = SaveStorage.Default;
    private SaveWriter? writer;
    private bool writerStopped;
    private Action? drainOnQuit;
    private bool processingCompletions;

    public static int SaveVersion => saveVersion;

    /// <summary>Every record created since start-up, in creation order.</summary>
    public IReadOnlyList<ISaveDataInternal> SaveDatas => saveDatas;

    internal SaveStorage Storage => storage;

    /// <summary>The writer thread's front; none once the manager is going away (saves are then written at once).</summary>
    internal SaveWriter? Writer => writerStopped ? null : writer ??= new SaveWriter(storage);

    /// <summary>Writes handed to the writer whose outcome has not reached their record yet.</summary>
    internal int WritesInFlight => writer?.InFlight ?? 0;

    protected override void OnInstantiate()
    {
        base.OnInstantiate();
        storage = SaveStorage.Current;
        drainOnQuit = DrainPendingSaves;
        // Runs after every behaviour's OnApplicationQuit, so saves asked for there are written too.
        Application.quitting += drainOnQuit;
        ScanSaveFiles();
    }

    protected override void Update() => ProcessCompletedWrites();

    /// <summary>After every update and render of the frame: one write per record saved during it.</summary>
    protected override void OnEndOfFrame()
    {
        ProcessCompletedWrites();
        FlushEndOfFrameQueue();
    }

    protected override void OnApplicationQuit() => DrainPendingSaves();

    protected override void OnDestroy()
    {
        DrainPendingSaves();
        writerStopped = true;
        writer?.Dispose();
        if (drainOnQuit is not null && EngineHost.HasCurrent) Application.quitting -= drainOnQuit;
    }

    public void AddSaveDataToList(ISaveDataInternal saveData) => saveDatas.Add(saveData);

    /// <summary>The file id the scan found for <paramref name="saveName"/>, else a new GUID (not remembered).</summary>
    public string GetFileName(string saveName) =>
        saveNameToGuids.TryGetValue(saveName, out var id) ? id : Guid.NewGuid().ToString();

    /// <summary>The file id the scan found for <paramref name="saveName"/>, if any.</summary>
    internal bool TryGetFileId(string saveName, out string id) => saveNameToGuids.TryGetValue(saveName, out id!);

    /// <summary>
    /// A record takes the file registered for <paramref name="saveName"/>: any other name the scan
    /// left on the same file (a doubtful header) lets go of it, so two records never share a file.
    /// </summary>
    internal void ClaimFile(string saveName, string id)
    {
        List<string>? others = null;
        foreach (var (name, fileId) in saveNameToGuids)
            if (fileId == id && !string.Equals(name, saveName, StringComparison.Ordinal)) (others ??= new()).Add(name);
        if (others is null) return;
        foreach (var name in others) saveNameToGuids.Remove(name);
    }

    /// <summary>Queues a record for the end-of-frame flush; a record is in the queue at most once.</summary>
    public void SaveAtEndOfFrame(ISaveDataInternal saveData)
    {
        lock (queueLock)
        {
            if (queued.Add(saveData)) saveAtEndOfFrameQueue.Enqueue(saveData);
        }
    }

    /// <summary>Starts the write of every queued record, in queue order. Records queued by those saves wait for the next flush.</summary>
    internal void FlushEndOfFrameQueue()
    {
        lock (queueLock)
        {
            var count = saveAtEndOfFrameQueue.Count;
            for (var i = 0; i < count; i++)
            {
                var record = saveAtEndOfFrameQueue.Dequeue();
                queued.Remove(record);
                record.Save(true);
            }
        }
    }

    internal void RemoveFromEndOfFrameQueue(ISaveDataInternal saveData)
    {
        lock (queueLock)
        {
            if (!queued.Remove(saveData)) return;
            var count = saveAtEndOfFrameQueue.Count;
            for (var i = 0; i < count; i++)
            {
                var record = saveAtEndOfFrameQueue.Dequeue();
                if (!ReferenceEquals(record, saveData)) saveAtEndOfFrameQueue.Enqueue(record);
            }
        }
    }

    /// <summary>Drops every queued and deferred save (the saves are being wiped).</summary>
    internal void CancelPendingSaves()
    {
        lock (queueLock)
        {
            saveAtEndOfFrameQueue.Clear();
            queued.Clear();
        }
        foreach (var record in saveDatas)
            if (record is ISaveFileRecord file) file.CancelPendingSave();
    }

    /// <summary>Hands the outcomes of finished writes back to their records (main thread).</summary>
    internal void ProcessCompletedWrites()
    {
        if (writer is null || processingCompletions) return;
        writer.TakeCompleted(completed);
        if (completed.Count == 0) return;
        processingCompletions = true;
        try
        {
            for (var i = 0; i < completed.Count; i++) completed[i].Record.CompleteWrite(completed[i].Error);
        }
        finally
        {
            writer.Acknowledge(completed.Count);
            completed.Clear();
            processingCompletions = false;
        }
    }

    /// <summary>Blocks until the writes in flight are on the disk and their records know it.</summary>
    internal void FinishWritesInFlight()
    {
        if (writer is null) return;
        if (!writer.WaitForWrites(writeTimeout))
            EasyLog.Error($"Save files are still being written after {writeTimeout.TotalSeconds:0} s; going on without waiting.");
        ProcessCompletedWrites();
    }

    /// <summary>
    /// Writes everything saved so far and waits for the disk: the end-of-frame queue, the writes in
    /// flight and the saves deferred behind them. Runs when the application quits.
    /// </summary>
    public void DrainPendingSaves()
    {
        for (var round = 0; round < 8; round++)
        {
            FlushEndOfFrameQueue();
            if (WritesInFlight == 0) return;
            FinishWritesInFlight();
        }
        if (WritesInFlight > 0) EasyLog.Error("Saves kept asking for more saves while the application quit; the last ones may be lost.");
    }

    /// <summary>
    /// Moves a registered file id to a new save name and rewrites the header inside the file (and
    /// inside its backup, so the two still agree at the next start). Live records are not touched.
    /// Nothing happens when <paramref name="oldSaveName"/> is not registered.
    /// </summary>
    public void RenameSave(string oldSaveName, string newSaveName)
    {
        if (!saveNameToGuids.Remove(oldSaveName, out var id)) return;
        saveNameToGuids[newSaveName] = id;
        FinishWritesInFlight();
        var path = FilePathOf(id);
        if (!RewriteHeader(path, oldSaveName, newSaveName, keepBackup: true)) return;
        var backup = path + SaveFileFormat.BackupSuffix;
        if (storage.Exists(backup)) RewriteHeader(backup, oldSaveName, newSaveName, keepBackup: false);
        EasyLog.Log("Save Updated " + oldSaveName + " -> " + newSaveName);
    }

    private bool RewriteHeader(string path, string oldSaveName, string newSaveName, bool keepBackup)
    {
        byte[] bytes;
        try { bytes = storage.ReadAllBytes(path); }
        catch (Exception e) when (SaveStorage.IsFileError(e))
        {
            EasyLog.Error($"Error reading the file \"{oldSaveName}\": {e.Message}");
            return false;
        }
        SaveFileFormat.TrySplit(bytes, out var first, out var second, out _, out _);
        if (!SaveFileFormat.TryDecodeHeader(first, out var header, out var error))
        {
            EasyLog.Error($"Error reading the file \"{oldSaveName}\": {error}");
            return false;
        }
        header.SaveName = newSaveName;
        var headerHex = SaveFileFormat.ToHexBytes(SaveFileFormat.HeaderJson(header));
        var output = new byte[headerHex.Length + 1 + second.Length];
        headerHex.CopyTo(output, 0);
        output[headerHex.Length] = (byte)'\n';
        second.CopyTo(output.AsSpan(headerHex.Length + 1));
        if (AtomicFile.TryWrite(path, output, out error, keepBackup, storage)) return true;
        EasyLog.Error($"Error writing the file \"{newSaveName}\": {error}");
        return false;
    }

    internal static string FilePathOf(string fileId) => Application.persistentDataPath + "/" + fileId + SaveFileFormat.Extension;
}
