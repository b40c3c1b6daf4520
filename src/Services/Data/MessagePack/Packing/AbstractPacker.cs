namespace zr.data.msgpack;

/// <summary>Turns each typed <c>write</c> into the writer of its type, and absent bytes or text into nil.</summary>
public abstract class AbstractPacker(MessagePack? msgpack) : Packer
{
    /// <summary>The codec that made this packer, whose templates write whole objects.</summary>
    protected readonly MessagePack? msgpack = msgpack;

    public Packer write(bool o)
    {
        writeBoolean(o);
        return this;
    }

    public Packer write(sbyte o)
    {
        writeByte(o);
        return this;
    }

    public Packer write(byte o)
    {
        writeUByte(o);
        return this;
    }

    public Packer write(short o)
    {
        writeShort(o);
        return this;
    }

    public Packer write(ushort o)
    {
        writeUShort(o);
        return this;
    }

    public Packer write(int o)
    {
        writeInt(o);
        return this;
    }

    public Packer write(uint o)
    {
        writeUInt(o);
        return this;
    }

    public Packer write(long o)
    {
        writeLong(o);
        return this;
    }

    public Packer write(ulong o)
    {
        writeULong(o);
        return this;
    }

    public Packer write(float o)
    {
        writeFloat(o);
        return this;
    }

    public Packer write(double o)
    {
        writeDouble(o);
        return this;
    }

    public Packer write(byte[]? o) => o is null ? writeNil() : write(o, 0, o.Length);

    public Packer write(byte[]? o, int off, int len)
    {
        if (o is null)
            return writeNil();
        writeByteArray(o, off, len);
        return this;
    }

    public Packer write(string? o)
    {
        if (o is null)
            return writeNil();
        writeString(o);
        return this;
    }

    public abstract Packer write(object? o);

    public void writeByteArray(byte[] b) => writeByteArray(b, 0, b.Length);

    public abstract void writeBoolean(bool v);

    public abstract void writeByte(sbyte v);

    public abstract void writeUByte(byte v);

    public abstract void writeShort(short v);

    public abstract void writeUShort(ushort v);

    public abstract void writeInt(int v);

    public abstract void writeUInt(uint v);

    public abstract void writeLong(long v);

    public abstract void writeULong(ulong v);

    public abstract void writeFloat(float v);

    public abstract void writeDouble(double v);

    public abstract void writeByteArray(byte[] b, int off, int len);

    public abstract void writeString(string s);

    public abstract Packer writeNil();

    public abstract Packer writeArrayBegin(int size);

    public abstract Packer writeArrayEnd(bool check);

    public abstract Packer writeMapBegin(int size);

    public abstract Packer writeMapEnd(bool check);

    public Packer writeArrayEnd() => writeArrayEnd(true);

    public Packer writeMapEnd() => writeMapEnd(true);

    public virtual void flush() { }

    public virtual void close() { }
}
