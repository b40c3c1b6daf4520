using System.IO;
using System.Threading;

namespace zr.util;

/// <summary>
/// Joins one writing thread and one reading thread through a buffer that never grows. A call of any size moves its bytes
/// in pieces and returns when all have moved, except that a read stops short once the writer has flushed.
/// </summary>
public sealed class PipelineStream : Stream
{
    readonly FIFOBuffer mFIFO;
    bool mFlushed;
    bool closed;

    public PipelineStream(int maxBufferLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBufferLength);
        mFIFO = new FIFOBuffer(maxBufferLength);
    }

    public long MaxBufferLength => mFIFO.Capacity;

    /// <summary>While set, a read waits rather than take the last buffered byte.</summary>
    public bool BlockLastReadBuffer
    {
        get;
        set
        {
            lock (mFIFO)
            {
                field = value;
                Monitor.PulseAll(mFIFO);
            }
        }
    }

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => mFIFO.Length;

    public override long Position
    {
        get => 0;
        set => throw new NotSupportedException();
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => Write(Slice(buffer, offset, count));

    public override void WriteByte(byte value) => Write([value]);

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        lock (mFIFO)
        {
            while (!buffer.IsEmpty)
            {
                ObjectDisposedException.ThrowIf(closed, this);
                mFlushed = false;
                buffer = buffer[mFIFO.Write(buffer)..];
                Monitor.PulseAll(mFIFO);
                if (!buffer.IsEmpty)
                    Monitor.Wait(mFIFO);
            }
        }
    }

    public override int Read(byte[] buffer, int offset, int count) =>
        offset == 0
            ? Read(Slice(buffer, offset, count))
            : throw new NotSupportedException("Offsets with value of non-zero are not supported");

    public override int Read(Span<byte> buffer)
    {
        if (BlockLastReadBuffer && buffer.Length >= MaxBufferLength)
            throw new ArgumentException($"count({buffer.Length}) > mMaxBufferLength({MaxBufferLength})");

        var filled = 0;
        lock (mFIFO)
        {
            while (filled < buffer.Length)
            {
                ObjectDisposedException.ThrowIf(closed, this);
                // More than the ring holds is taken a ringful at a time, so the writer always has room to go on.
                var wanted = Math.Min(buffer.Length - filled, mFIFO.Capacity);
                if (!ReadAvailable(wanted))
                {
                    Monitor.Wait(mFIFO);
                    continue;
                }
                filled += mFIFO.Read(buffer.Slice(filled, wanted));
                Monitor.PulseAll(mFIFO);
                if (mFlushed)
                    break;
            }
        }
        return filled;
    }

    /// <summary>
    /// Whether a read of <paramref name="count"/> bytes can go ahead: they are all buffered, or the writer has flushed;
    /// and while the last byte is held back, more than that is buffered.
    /// </summary>
    public bool ReadAvailable(int count) =>
        (mFIFO.Length >= count || mFlushed) && (mFIFO.Length > count || !BlockLastReadBuffer);

    /// <summary>Marks the end of the data, until the next write.</summary>
    public override void Flush()
    {
        lock (mFIFO)
        {
            mFlushed = true;
            Monitor.PulseAll(mFIFO);
        }
    }

    /// <summary>A thread that waits on the pipe is released with an error.</summary>
    protected override void Dispose(bool disposing)
    {
        lock (mFIFO)
        {
            closed = true;
            mFIFO.Clear();
            Monitor.PulseAll(mFIFO);
        }
        base.Dispose(disposing);
    }

    static Span<byte> Slice(byte[] buffer, int offset, int count)
    {
        if (buffer is null)
            throw new ArgumentException("Buffer is null");
        if ((long)offset + count > buffer.Length)
            throw new ArgumentException("The sum of offset and count is greater than the buffer length. ");
        if (offset < 0 || count < 0)
            throw new ArgumentOutOfRangeException(nameof(offset), "offset or count is negative.");
        return buffer.AsSpan(offset, count);
    }
}
