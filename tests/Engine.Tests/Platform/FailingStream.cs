namespace Engine.Tests.Platform;

/// <summary>
/// Passes bytes to the real file until its budget is spent, then throws the IO error a full
/// disk (or a dying one) gives; a budget of 0 refuses the first write. <see cref="FailFlush"/>
/// makes flushes fail too, as when the data is refused only when it leaves the buffers.
/// </summary>
internal sealed class FailingStream(Stream inner, long budget, string message = "No space left on device") : Stream
{
    private long written;

    public bool FailFlush { get; init; }
    public int Failures { get; private set; }

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => inner.Length;
    public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        if (written + buffer.Length > budget) Throw();
        inner.Write(buffer);
        written += buffer.Length;
    }

    public override void Flush()
    {
        if (FailFlush) Throw();
        inner.Flush();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }

    private void Throw()
    {
        Failures++;
        throw new IOException(message);
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
}
