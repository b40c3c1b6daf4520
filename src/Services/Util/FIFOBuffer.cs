namespace zr.util;

/// <summary>A ring of bytes with a fixed capacity.</summary>
public sealed class FIFOBuffer(int capacity)
{
    readonly byte[] circularArray = new byte[capacity];
    int tail;

    public int Length { get; private set; }

    public int Capacity => circularArray.Length;

    /// <summary>Appends <paramref name="count"/> bytes, or the rest of the array when it is negative, or nothing.</summary>
    /// <exception cref="ArgumentException">The offset is outside the array, or the bytes do not fit.</exception>
    public int Write(byte[] buffer, int offset, int count)
    {
        count = Checked(buffer, offset, count, writing: true);
        if (count > Capacity - Length)
            throw new ArgumentException(
                $"Bad write: count > free space ({count} > {Capacity - Length}), capacity = {Capacity}"
            );
        return Write(buffer.AsSpan(offset, count));
    }

    /// <summary>Moves up to <paramref name="count"/> bytes, or up to the rest of the array when it is negative.</summary>
    /// <exception cref="ArgumentException">The offset is outside the array, or the count exceeds the capacity.</exception>
    public int Read(byte[] buffer, int offset, int count)
    {
        count = Checked(buffer, offset, count, writing: false);
        if (count > Capacity)
            throw new ArgumentException($"Bad read: count > capacity ({count} > {Capacity})");
        return Read(buffer.AsSpan(offset, count));
    }

    /// <returns>How many of the bytes there was room for.</returns>
    public int Write(ReadOnlySpan<byte> bytes)
    {
        var count = Math.Min(bytes.Length, Capacity - Length);
        var head = (tail + Length) % Capacity;
        var beforeWrap = Math.Min(count, Capacity - head);
        bytes[..beforeWrap].CopyTo(circularArray.AsSpan(head));
        bytes[beforeWrap..count].CopyTo(circularArray);
        Length += count;
        return count;
    }

    /// <returns>How many bytes there were to move.</returns>
    public int Read(Span<byte> bytes)
    {
        var count = Math.Min(bytes.Length, Length);
        var beforeWrap = Math.Min(count, Capacity - tail);
        circularArray.AsSpan(tail, beforeWrap).CopyTo(bytes);
        circularArray.AsSpan(0, count - beforeWrap).CopyTo(bytes[beforeWrap..]);
        tail = (tail + count) % Capacity;
        Length -= count;
        return count;
    }

    public void Clear() => tail = Length = 0;

    static int Checked(byte[] buffer, int offset, int count, bool writing)
    {
        if (offset < 0)
            throw new ArgumentException(writing ? $"Bad write: offset = {offset}" : $"Bad read: offset = {offset}");
        if (offset >= buffer.Length)
            throw new ArgumentException(
                writing
                    ? $"Bad write: offset >= buffer.Length ({offset} >= {buffer.Length})"
                    : $"Bad read: offset >= buffer.Length ({offset} >= {buffer.Length})"
            );
        return count < 0 ? buffer.Length - offset : count;
    }
}
