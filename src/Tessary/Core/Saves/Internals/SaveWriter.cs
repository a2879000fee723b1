using Engine;

namespace Tessary.Core.Saves.Internals;

/// <summary>
/// The one thread that puts save files on the disk. The main thread hands it finished bytes (the
/// record was serialised at flush time, so the record itself is never touched here) and later
/// collects the outcomes with <see cref="TakeCompleted"/>; records only ever change on the main thread.
/// The file buffers are recycled, so a save does not allocate its bytes afresh.
/// </summary>
internal sealed class SaveWriter : IDisposable
{
    private const int maximumFreeBuffers = 16;

    private readonly object gate = new();
    private readonly Queue<SaveWriteJob> jobs = new();
    private readonly List<SaveWriteResult> completed = new();
    private readonly List<byte[]> freeBuffers = new();
    private readonly SaveStorage storage;
    private Thread? thread;
    private int inFlight;
    private bool writing;
    private bool stopping;

    public SaveWriter(SaveStorage storage) => this.storage = storage;

    /// <summary>Writes queued or being written whose outcome has not been collected yet.</summary>
    public int InFlight
    {
        get { lock (gate) return inFlight; }
    }

    public byte[] RentBuffer(int minimumLength)
    {
        lock (gate)
        {
            for (var i = 0; i < freeBuffers.Count; i++)
            {
                var candidate = freeBuffers[i];
                if (candidate.Length < minimumLength) continue;
                freeBuffers.RemoveAt(i);
                return candidate;
            }
        }
        return new byte[Math.Max(256, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)minimumLength))];
    }

    public void Enqueue(SaveWriteJob job)
    {
        lock (gate)
        {
            if (stopping) throw new InvalidOperationException("The save writer has stopped.");
            jobs.Enqueue(job);
            inFlight++;
            if (thread is null)
            {
                thread = new Thread(Run) { IsBackground = true, Name = "Save writer" };
                thread.Start();
            }
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Moves the finished writes into <paramref name="into"/> (main thread).</summary>
    public void TakeCompleted(List<SaveWriteResult> into)
    {
        lock (gate)
        {
            into.AddRange(completed);
            completed.Clear();
        }
    }

    /// <summary>Blocks until every queued write has reached the disk (or failed); false on time-out.</summary>
    public bool WaitForWrites(TimeSpan timeout)
    {
        #pragma warning disable RS0030 // the writer thread waits on real time; it never runs game logic
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        #pragma warning restore RS0030
        lock (gate)
        {
            while (jobs.Count > 0 || writing)
            {
                #pragma warning disable RS0030 // the writer thread waits on real time; it never runs game logic
                var left = deadline - Environment.TickCount64;
                #pragma warning restore RS0030
                if (left <= 0 || !Monitor.Wait(gate, (int)Math.Min(left, int.MaxValue))) return jobs.Count == 0 && !writing;
            }
            return true;
        }
    }

    private void Run()
    {
        while (true)
        {
            SaveWriteJob job;
            lock (gate)
            {
                while (jobs.Count == 0)
                {
                    if (stopping) return;
                    Monitor.Wait(gate);
                }
                job = jobs.Dequeue();
                writing = true;
            }
            var error = Write(job);
            lock (gate)
            {
                writing = false;
                if (freeBuffers.Count < maximumFreeBuffers) freeBuffers.Add(job.Buffer);
                completed.Add(new SaveWriteResult(job.Record, error));
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>Called once the main thread has handed an outcome back to its record.</summary>
    public void Acknowledge(int count)
    {
        lock (gate) inFlight -= count;
    }

    private string? Write(SaveWriteJob job)
    {
        try
        {
            storage.WriteAtomic(job.Path, job.Buffer.AsSpan(0, job.Length), keepBackup: true);
            return null;
        }
        catch (Exception e)
        {
            // This thread has no caller to throw to: whatever went wrong becomes the write's outcome.
            return SaveStorage.IsFileError(e) ? e.Message : $"{e.GetType().Name}: {e.Message}";
        }
    }

    /// <summary>Lets queued writes finish, then ends the thread.</summary>
    public void Dispose()
    {
        Thread? running;
        lock (gate)
        {
            stopping = true;
            running = thread;
            Monitor.PulseAll(gate);
        }
        if (running is not null && !running.Join(TimeSpan.FromSeconds(10)))
            Log.Error("The save writer did not finish its queued writes within 10 s.");
    }
}
