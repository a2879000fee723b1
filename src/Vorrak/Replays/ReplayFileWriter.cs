using Engine;

namespace Replays;

/// <summary>
/// The thread that puts replays on the disk, so recording never waits for it: the recorder hands
/// over full chunks of frames, and at the level end the trailer. A file is written under a
/// temporary name, flushed to the disk and only then renamed to its own name, through the same
/// <see cref="FileOperations"/> as <see cref="AtomicFile"/>, so a replay file is either whole or
/// absent. Chunks come back to a free list, so a
/// long battle does not allocate as it records. A failed write (full disk, denied) is reported
/// once for its file and the battle goes on unrecorded.
/// </summary>
public sealed class ReplayFileWriter : IDisposable
{
    public const int ChunkBytes = 64 * 1024;
    private const int KeptFreeChunks = 8;

    private enum JobKind { Open, Append, Commit }

    private readonly record struct Job(JobKind Kind, ReplayFileTarget Target, byte[]? Data, int Length);

    private readonly object gate = new();
    private readonly Queue<Job> jobs = new(64);
    private readonly Stack<byte[]> free = new(KeptFreeChunks);
    private Thread? thread;
    private bool busy;
    private bool stopping;

    private readonly FileOperations files;

    public ReplayFileWriter(FileOperations? files = null)
    {
        this.files = files ?? FileOperations.Real;
        for (var i = 0; i < 2; i++) free.Push(new byte[ChunkBytes]);
    }

    public byte[] RentChunk()
    {
        lock (gate)
            if (free.Count > 0) return free.Pop();
        return new byte[ChunkBytes];
    }

    public void Open(ReplayFileTarget target, byte[] start) => Enqueue(new Job(JobKind.Open, target, start, start.Length));

    /// <summary>Hands a chunk over; it comes back to the free list once written.</summary>
    public void Append(ReplayFileTarget target, byte[] chunk, int length) => Enqueue(new Job(JobKind.Append, target, chunk, length));

    /// <summary>Ends the file: the trailer when the battle ended (null when it was abandoned), flush, rename.</summary>
    public void Commit(ReplayFileTarget target, byte[]? trailer) => Enqueue(new Job(JobKind.Commit, target, trailer, trailer?.Length ?? 0));

    private void Enqueue(Job job)
    {
        lock (gate)
        {
            if (stopping) return;
            jobs.Enqueue(job);
            if (thread is null)
            {
                thread = new Thread(Run) { IsBackground = true, Name = "Replay writer" };
                thread.Start();
            }
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Blocks until everything handed over is written (a crash kit, the end of the run); false on time-out.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
#pragma warning disable RS0030 // a time-out for waiting on the writer thread, outside the battle's frames
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (gate)
        {
            while (jobs.Count > 0 || busy)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0 || !Monitor.Wait(gate, (int)Math.Min(left, int.MaxValue))) return jobs.Count == 0 && !busy;
            }
            return true;
        }
#pragma warning restore RS0030
    }

    private void Run()
    {
        while (true)
        {
            Job job;
            lock (gate)
            {
                while (jobs.Count == 0)
                {
                    if (stopping) return;
                    Monitor.Wait(gate);
                }
                job = jobs.Dequeue();
                busy = true;
            }
            Do(job);
            lock (gate)
            {
                busy = false;
                if (job.Kind == JobKind.Append && job.Data is { Length: ChunkBytes } chunk && free.Count < KeptFreeChunks) free.Push(chunk);
                Monitor.PulseAll(gate);
            }
        }
    }

    private void Do(Job job)
    {
        var t = job.Target;
        if (t.Failed) return;
        try
        {
            switch (job.Kind)
            {
                case JobKind.Open:
                    files.CreateDirectory(Path.GetDirectoryName(t.FinalPath)!);
                    t.Stream = files.CreateNew(t.TempPath);
                    t.Stream.Write(job.Data!, 0, job.Length);
                    break;
                case JobKind.Append:
                    t.Stream!.Write(job.Data!, 0, job.Length);
                    break;
                case JobKind.Commit:
                    if (job.Data is not null) t.Stream!.Write(job.Data, 0, job.Length);
                    files.FlushToDisk(t.Stream!);
                    t.Stream!.Dispose();
                    t.Stream = null;
                    files.Move(t.TempPath, t.FinalPath, overwrite: true);
                    t.Written = true;
                    if (t.PruneFolder) ReplayFolder.Prune(Path.GetDirectoryName(t.FinalPath)!);
                    break;
            }
        }
        catch (Exception e) when (AtomicFile.IsFileError(e))
        {
            t.Failed = true;
            Log.Error($"Replays: {t.FinalPath} could not be written: {AtomicFile.Describe(e)}; this battle is not recorded, the game goes on.");
            try { t.Stream?.Dispose(); }
            catch (Exception d) when (AtomicFile.IsFileError(d)) { }
            t.Stream = null;
            try { files.Delete(t.TempPath); }
            catch (Exception d) when (AtomicFile.IsFileError(d)) { }
        }
    }

    /// <summary>
    /// The replay so far, for a crash kit: what the thread wrote plus <paramref name="pending"/>
    /// (the chunk still being filled), written whole to <paramref name="path"/>.
    /// </summary>
    public bool CopySoFar(ReplayFileTarget target, ReadOnlySpan<byte> pending, string path)
    {
        if (!WaitIdle(TimeSpan.FromSeconds(5)) || target.Failed) return false;
        try
        {
            if (!target.Written)
            {
                // The run is ending: the file being written is closed so it can be read back, and
                // dropped afterwards (the kit holds the copy).
                target.Failed = true;
                files.FlushToDisk(target.Stream!);
                target.Stream!.Dispose();
                target.Stream = null;
            }
            var source = target.Written ? target.FinalPath : target.TempPath;
            var written = File.ReadAllBytes(source);
            var whole = new byte[written.Length + (target.Written ? 0 : pending.Length)];
            written.CopyTo(whole, 0);
            if (!target.Written) pending.CopyTo(whole.AsSpan(written.Length));
            if (!target.Written) files.Delete(target.TempPath);
            return AtomicFile.TryWriteAllBytes(path, whole, "The crash kit's replay");
        }
        catch (Exception e) when (AtomicFile.IsFileError(e))
        {
            Log.Error($"Replays: the replay could not be copied to {path}: {AtomicFile.Describe(e)}");
            return false;
        }
    }

    public void Dispose()
    {
        WaitIdle(TimeSpan.FromSeconds(10));
        Thread? running;
        lock (gate)
        {
            stopping = true;
            running = thread;
            Monitor.PulseAll(gate);
        }
        running?.Join(TimeSpan.FromSeconds(5));
    }
}

/// <summary>One replay file on its way to the disk.</summary>
public sealed class ReplayFileTarget(string finalPath, bool pruneFolder)
{
    public string FinalPath { get; } = finalPath;
    public string TempPath { get; } = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(finalPath))!,
        $".{Path.GetFileName(finalPath)}.{Environment.ProcessId}.{Guid.NewGuid():N}{AtomicFile.TempSuffix}");
    public bool PruneFolder { get; } = pruneFolder;
    internal Stream? Stream { get; set; }
    public volatile bool Failed;
    public volatile bool Written;
}
