namespace zr.util;

/// <summary>A ring of bytes with a fixed capacity.</summary>
sealed class FIFOBuffer(int capacity)
{
    readonly byte[] ring = new byte[capacity];
    int tail;

    public int Length { get; private set; }

    public int Capacity => ring.Length;

    /// <returns>How many of the bytes there was room for.</returns>
    public int Write(ReadOnlySpan<byte> bytes)
    {
        var count = Math.Min(bytes.Length, Capacity - Length);
        var head = (tail + Length) % Capacity;
        var beforeWrap = Math.Min(count, Capacity - head);
        bytes[..beforeWrap].CopyTo(ring.AsSpan(head));
        bytes[beforeWrap..count].CopyTo(ring);
        Length += count;
        return count;
    }

    /// <returns>How many bytes there were to move.</returns>
    public int Read(Span<byte> bytes)
    {
        var count = Math.Min(bytes.Length, Length);
        var beforeWrap = Math.Min(count, Capacity - tail);
        ring.AsSpan(tail, beforeWrap).CopyTo(bytes);
        ring.AsSpan(0, count - beforeWrap).CopyTo(bytes[beforeWrap..]);
        tail = (tail + count) % Capacity;
        Length -= count;
        return count;
    }

    public void Clear() => tail = Length = 0;
}
