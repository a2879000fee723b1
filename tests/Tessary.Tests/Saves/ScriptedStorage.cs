/*
 * Stands in for the storage of the save code so that tests can hold a write or make a file
 * operation fail. Each override first applies what the test has set and otherwise passes the call
 * to the real implementation, so files still reach the disk. The settings stay in force until the
 * test clears them.
 */
using Tessary.Core.Saves.Internals;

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

    /// <summary>When set, a write throws this after putting the given number of bytes in its temporary file.</summary>
    public (int AfterBytes, Exception Error)? FailWrite { get; set; }

    /// <summary>
    /// Thrown before the base call, so a failed operation leaves the files as they were.
    /// </summary>
    public Exception? FailReplace { get; set; }
    public Exception? FailMove { get; set; }
    public Exception? FailDelete { get; set; }
    public Func<string, Exception?>? FailRead { get; set; }

    public int Writes => Volatile.Read(ref writes);

    protected override Stream CreateTemp(string path)
    {
        // The wait is bounded: if a test never opens the gate, the write goes on after ten
        // seconds. A held write is not yet in the count.
        Gate.Wait(TimeSpan.FromSeconds(10));
        Interlocked.Increment(ref writes);
        var stream = base.CreateTemp(path);
        return FailWrite is { } fail ? new FailingStream(stream, fail.AfterBytes, fail.Error) : stream;
    }

    protected override void Replace(string temp, string path, string backup)
    {
        if (FailReplace is not null) throw FailReplace;
        base.Replace(temp, path, backup);
    }

    public override void Move(string source, string destination, bool overwrite)
    {
        if (FailMove is not null) throw FailMove;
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

    private sealed class FailingStream(Stream inner, int afterBytes, Exception error) : Stream
    {
        private int written;

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => written;
        public override long Position { get => written; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // With a limit of 5 and 3 bytes written, a buffer of 4 has room for 2: those are
            // passed on, then the error is thrown. A buffer that fits exactly does not throw; the
            // next non-empty one does.
            var room = Math.Max(0, afterBytes - written);
            inner.Write(buffer[..Math.Min(room, buffer.Length)]);
            written += Math.Min(room, buffer.Length);
            if (buffer.Length > room) throw error;
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
