using System.IO;
using System.Text;

namespace zr.data.msgpack;

/// <summary>
/// Writes MessagePack in its first form, where text and bytes are both "raw". Every integer and size takes the
/// shortest form that holds it, so equal trees give equal bytes and equal fingerprints.
/// </summary>
public class Packer(Stream output)
{
    readonly ContainerStack stack = new("write");

    public virtual Packer writeNil() => Item(Head.Nil);

    public virtual Packer write(bool value) => Item(value ? Head.True : Head.False);

    public virtual Packer write(long value) =>
        value switch
        {
            >= 0 => write((ulong)value),
            >= -32 => Item((byte)value),
            >= sbyte.MinValue => Item(Head.Int8, value),
            >= short.MinValue => Item(Head.Int16, value),
            >= int.MinValue => Item(Head.Int32, value),
            _ => Item(Head.Int64, value),
        };

    public virtual Packer write(ulong value) =>
        Item(
            value switch
            {
                < Head.FixMap => (byte)value,
                <= byte.MaxValue => Head.UInt8,
                <= ushort.MaxValue => Head.UInt16,
                <= uint.MaxValue => Head.UInt32,
                _ => Head.UInt64,
            },
            (long)value
        );

    public virtual Packer write(float value) => Item(Head.Float32, BitConverter.SingleToInt32Bits(value));

    public virtual Packer write(double value) => Item(Head.Float64, BitConverter.DoubleToInt64Bits(value));

    public virtual Packer write(string? text) => write(text is null ? null : Encoding.UTF8.GetBytes(text));

    public virtual Packer write(byte[]? bytes)
    {
        if (bytes is null)
            return writeNil();

        Sized(bytes.Length, Head.FixRaw, 32, Head.Raw16, Head.Raw32);
        output.Write(bytes);
        return this;
    }

    public virtual Packer writeArrayBegin(int size)
    {
        Sized(size, Head.FixArray, 16, Head.Array16, Head.Array32);
        stack.Push(isMap: false, size);
        return this;
    }

    public virtual Packer writeMapBegin(int size)
    {
        Sized(size, Head.FixMap, 16, Head.Map16, Head.Map32);
        stack.Push(isMap: true, size);
        return this;
    }

    /// <param name="check">Whether missing elements are an error; otherwise they are written as nil.</param>
    public virtual Packer writeArrayEnd(bool check = true) => End(isMap: false, check);

    /// <inheritdoc cref="writeArrayEnd"/>
    public virtual Packer writeMapEnd(bool check = true) => End(isMap: true, check);

    /// <summary>Copies the source's next whole value byte for byte.</summary>
    public virtual Packer appendFrom(Unpacker source)
    {
        source.copyRaw(output);
        stack.Count();
        return this;
    }

    /// <summary>Forgets the open containers, so that what follows starts a new document.</summary>
    public void reset() => stack.Clear();

    /// <summary>Whether the open container has received more values than it announced.</summary>
    internal bool IsOverfull => stack.Due < 0;

    Packer End(bool isMap, bool check)
    {
        stack.RequireOpen(isMap);
        if (check && !stack.IsExhausted)
            throw new MessagePackException($"{stack.UnfinishedText(isMap)}: {stack.Due}");
        while (!stack.IsExhausted)
            writeNil();
        stack.Pop();
        return this;
    }

    void Sized(int size, byte small, int smallLimit, byte medium, byte large)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        Item(
            size < smallLimit ? (byte)(small + size)
                : size <= ushort.MaxValue ? medium
                : large,
            size
        );
    }

    Packer Item(byte head, long field = 0)
    {
        output.WriteByte(head);
        output.WriteField(field, Head.FieldWidth(head));
        stack.Count();
        return this;
    }
}

/// <summary>A packer that writes into memory.</summary>
public sealed class BufferPacker : Packer
{
    readonly MemoryStream buffer;

    public BufferPacker()
        : this(new MemoryStream()) { }

    BufferPacker(MemoryStream buffer)
        : base(buffer) => this.buffer = buffer;

    public int getBufferSize() => (int)buffer.Length;

    /// <summary>A copy of the bytes written so far.</summary>
    public byte[] toByteArray() => buffer.ToArray();

    /// <summary>Empties the buffer and starts a new document.</summary>
    public void clear()
    {
        buffer.SetLength(0);
        reset();
    }
}
