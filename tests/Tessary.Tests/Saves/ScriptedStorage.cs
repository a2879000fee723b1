using Engine;
using Tessary.Core.Saves.Internals;
using TestSupport;

namespace Tessary.Tests.Saves;

/// <summary>Real files, with failures and pauses on demand (thread-safe: the writer thread calls it too).</summary>
internal sealed class ScriptedStorage : SaveStorage
{
    /// <summary>
    /// Raised with Interlocked on the writing thread and read with Volatile by the tests.
    /// </summary>
    private int writes;

    /// <summary>While reset, every write waits at its start (the writer thread blocks; the game does not).</summary>
    public ManualResetEventSlim Gate { get; } = new(initialState: true);

    /// <summary>A failure at one step of every write (a full disk, a device error).</summary>
    public FileFault Fault { get; } = new();

    public Exception? FailMove { get; set; }
    public Exception? FailDelete { get; set; }
    public Func<string, Exception?>? FailRead { get; set; }

    public int Writes => Volatile.Read(ref writes);

    public override void CreateDirectory(string path)
    {
        Fault.At(FileStep.CreateDirectory);
        base.CreateDirectory(path);
    }

    /// <summary>Set once a write has reached the closed gate and waits there.</summary>
    public ManualResetEventSlim WriterAtGate { get; } = new(initialState: false);

    /// <summary>
    /// Opens the gate from another thread once a write waits at it and <paramref name="waiter"/>
    /// (the thread under test) is itself blocked, so the test sees that thread wait for the write
    /// instead of guessing how long that takes. Join the returned thread after the blocking call.
    /// </summary>
    public Thread OpenGateWhenBlocked(Thread waiter)
    {
        var opener = new Thread(() =>
        {
            WriterAtGate.Wait(TimeSpan.FromSeconds(10));
            var deadline = Environment.TickCount64 + 10_000;
            while ((waiter.ThreadState & ThreadState.WaitSleepJoin) == 0 && Environment.TickCount64 < deadline) Thread.Yield();
            Gate.Set();
        }) { IsBackground = true };
        opener.Start();
        return opener;
    }

    public override Stream CreateNew(string path)
    {
        if (!Gate.IsSet) WriterAtGate.Set();
        Gate.Wait(TimeSpan.FromSeconds(10));
        Interlocked.Increment(ref writes);
        Fault.At(FileStep.Create);
        return Fault.Wrap(base.CreateNew(path));
    }

    public override void FlushToDisk(Stream stream)
    {
        Fault.At(FileStep.FlushToDisk);
        base.FlushToDisk(stream);
    }

    public override void Replace(string source, string destination, string backup)
    {
        Fault.At(FileStep.Replace);
        base.Replace(source, destination, backup);
    }

    public override void Move(string source, string destination, bool overwrite)
    {
        if (FailMove is not null) throw FailMove;
        Fault.At(FileStep.Move);
        base.Move(source, destination, overwrite);
    }

    public override void Delete(string path)
    {
        if (FailDelete is not null) throw FailDelete;
        base.Delete(path);
    }

    public override byte[] ReadAllBytes(string path)
    {
        // The function decides by path, so one file can fail while others load; returning null
        // lets the read through.
        if (FailRead?.Invoke(path) is { } error) throw error;
        return base.ReadAllBytes(path);
    }
}
