namespace TestSupport;

/// <summary>A step of writing a file where a fault can be injected.</summary>
public enum FileStep
{
    CreateDirectory,
    Create,
    Write,
    FlushToDisk,
    Close,
    Replace,
    Move,
    Delete,
}

/// <summary>
/// One injected failure: at <see cref="Step"/> the file operation throws <see cref="Error"/>
/// (for <see cref="FileStep.Write"/>, after <see cref="AfterBytes"/> bytes reached the file), as a
/// full disk or a failing device would. Shared by the test file operations of several test projects.
/// </summary>
public sealed class FileFault
{
    public FileStep? Step { get; set; }
    public int AfterBytes { get; set; }
    public Exception Error { get; set; } = NoSpace();

    /// <summary>What .NET throws on Unix for ENOSPC (errno 28).</summary>
    public static IOException NoSpace() => new("No space left on device : '/data/save'", 28);

    /// <summary>What .NET throws on Unix for EIO (errno 5).</summary>
    public static IOException DeviceError() => new("Input/output error : '/data/save'", 5);

    public static Exception ByName(string error) => error == "EIO" ? DeviceError() : NoSpace();

    public void At(FileStep step)
    {
        if (Step == step) throw Error;
    }

    /// <summary>The stream a write goes to, failing at the write or at the close when asked.</summary>
    public Stream Wrap(Stream stream) => Step is FileStep.Write or FileStep.Close ? new FaultyStream(stream, this) : stream;

    private sealed class FaultyStream(Stream inner, FileFault fault) : Stream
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
            if (fault.Step != FileStep.Write)
            {
                inner.Write(buffer);
                written += buffer.Length;
                return;
            }
            var room = Math.Max(0, fault.AfterBytes - written);
            var part = Math.Min(room, buffer.Length);
            inner.Write(buffer[..part]);
            written += part;
            if (buffer.Length > room) throw fault.Error;
        }

        protected override void Dispose(bool disposing)
        {
            if (!disposing) return;
            inner.Dispose();
            base.Dispose(disposing);
            fault.At(FileStep.Close);
        }
    }
}
