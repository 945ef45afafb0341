/*
 * Wraps a stream and counts the bytes callers ask it to write, passing them on until a set limit
 * is crossed and then throwing IOException. It only goes forwards: reading, seeking and resizing
 * are not supported. Disposing it disposes the inner stream too.
 */
namespace Bladefin.Engine.Tests.Storage;

/// <summary>Writes the first bytes it is given to the real file, then fails as a full disk would.</summary>
public sealed class FailingStream : Stream
{
    private readonly Stream inner;
    private readonly int bytesBeforeFailure;
    /// <summary>
    /// Counts bytes requested, not bytes that reached the inner stream, so it stays above the limit
    /// after a failure and later non-empty writes fail too.
    /// </summary>
    private int written;

    public FailingStream(Stream inner, int bytesBeforeFailure)
    {
        this.inner = inner;
        this.bytesBeforeFailure = bytesBeforeFailure;
    }

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => inner.Length;

    public override long Position
    {
        get => inner.Position;
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        // With a limit of 10, a write of 6 and then one of 8 leaves room for 4: those 4 go
        // through, the count becomes 14 and the write throws. The floor of 0 keeps the slice valid
        // once the count has passed the limit.
        int room = Math.Max(0, bytesBeforeFailure - written);
        inner.Write(buffer[..Math.Min(room, buffer.Length)]);
        written += buffer.Length;
        // Filling the limit exactly still succeeds; only going past it fails.
        if (written > bytesBeforeFailure)
        {
            throw new IOException("No space left on device");
        }
    }

    public override void Flush() => inner.Flush();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            inner.Dispose();
        }

        base.Dispose(disposing);
    }
}
