using System.Text;
using Heads = zr.data.msgpack.Head;

namespace zr.data.msgpack;

/// <summary>
/// Writes MessagePack in its first form, where text and bytes are both "raw". Every integer and size takes the
/// shortest form that holds its value, whatever the width of its writer, so equal trees give equal bytes and equal
/// fingerprints.
/// </summary>
public class MessagePackPacker(MessagePack? msgpack, Output outp) : AbstractPacker(msgpack)
{
    protected readonly Output outp = outp;
    protected readonly PackerStack stack = new();

    // An unpaired surrogate becomes U+FFFD, so encoding never fails.
    readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    /// <summary>Writing whole objects is the templates' job.</summary>
    public override Packer write(object? o) =>
        throw new NotSupportedException("MessagePackPacker.write(Object) not implemented");

    public override void writeBoolean(bool v) => Mark(v ? Heads.True : Heads.False);

    public override void writeByte(sbyte v) => WriteSigned(v);

    public override void writeUByte(byte v) => WriteUnsigned(v);

    public override void writeShort(short v) => WriteSigned(v);

    public override void writeUShort(ushort v) => WriteUnsigned(v);

    public override void writeInt(int v) => WriteSigned(v);

    public override void writeUInt(uint v) => WriteUnsigned(v);

    public override void writeLong(long v) => WriteSigned(v);

    public override void writeULong(ulong v) => WriteUnsigned(v);

    public override void writeFloat(float v)
    {
        outp.writeByteAndFloat(Heads.Float32, v);
        stack.reduceCount();
    }

    public override void writeDouble(double v)
    {
        outp.writeByteAndDouble(Heads.Float64, v);
        stack.reduceCount();
    }

    public override void writeByteArray(byte[] b, int off, int len)
    {
        Sized(len, Heads.FixRaw, 32, Heads.Raw16, Heads.Raw32);
        outp.write(b, off, len);
        stack.reduceCount();
    }

    public override void writeString(string s)
    {
        var bytes = utf8.GetBytes(s);
        writeByteArray(bytes, 0, bytes.Length);
    }

    public override Packer writeNil()
    {
        Mark(Heads.Nil);
        return this;
    }

    public override Packer writeArrayBegin(int size)
    {
        Sized(size, Heads.FixArray, 16, Heads.Array16, Heads.Array32);
        stack.reduceCount();
        stack.pushArray(size);
        return this;
    }

    public override Packer writeMapBegin(int size)
    {
        Sized(size, Heads.FixMap, 16, Heads.Map16, Heads.Map32);
        stack.reduceCount();
        stack.pushMap(size);
        return this;
    }

    public override Packer writeArrayEnd(bool check) => End(isMap: false, check);

    public override Packer writeMapEnd(bool check) => End(isMap: true, check);

    /// <summary>Forgets the open containers, so that what follows starts a new document.</summary>
    public void reset() => stack.clear();

    public override void flush() => outp.flush();

    public override void close() => outp.close();

    /// <summary>Whether the open container has received more values than it announced.</summary>
    internal bool IsOverfull => stack.getTopCount() < 0;

    Packer End(bool isMap, bool check)
    {
        stack.RequireOpen(isMap);
        var due = stack.getTopCount();
        if (check && due > 0)
            throw stack.Unfinished(isMap);
        for (; due > 0; due--)
            writeNil();
        stack.pop();
        return this;
    }

    void WriteSigned(long v)
    {
        if (v >= 0)
        {
            WriteUnsigned((ulong)v);
            return;
        }
        if (v >= -32)
            outp.writeByte((sbyte)v);
        else if (v >= sbyte.MinValue)
            outp.writeByteAndByte(Heads.Int8, (byte)v);
        else if (v >= short.MinValue)
            outp.writeByteAndShort(Heads.Int16, (short)v);
        else if (v >= int.MinValue)
            outp.writeByteAndInt(Heads.Int32, (int)v);
        else
            outp.writeByteAndLong(Heads.Int64, v);
        stack.reduceCount();
    }

    void WriteUnsigned(ulong v)
    {
        if (v < Heads.FixMap)
            outp.writeByte((byte)v);
        else if (v <= byte.MaxValue)
            outp.writeByteAndByte(Heads.UInt8, (byte)v);
        else if (v <= ushort.MaxValue)
            outp.writeByteAndShort(Heads.UInt16, (short)v);
        else if (v <= uint.MaxValue)
            outp.writeByteAndInt(Heads.UInt32, (int)v);
        else
            outp.writeByteAndLong(Heads.UInt64, (long)v);
        stack.reduceCount();
    }

    void Mark(byte head)
    {
        outp.writeByte(head);
        stack.reduceCount();
    }

    void Sized(int size, byte small, int smallLimit, byte medium, byte large)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        if (size < smallLimit)
            outp.writeByte((byte)(small + size));
        else if (size <= ushort.MaxValue)
            outp.writeByteAndShort(medium, (short)size);
        else
            outp.writeByteAndInt(large, size);
    }
}
