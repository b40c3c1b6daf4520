namespace zr.data.msgpack;

/// <summary>Turns each typed <c>write</c> into the writer of its type, and absent bytes or text into nil.</summary>
public abstract class AbstractPacker(MessagePack? msgpack) : Packer
{
    /// <summary>The codec that made this packer, whose templates write whole objects.</summary>
    protected readonly MessagePack? msgpack = msgpack;

    public Packer write(bool o) => Then(o, static (packer, v) => packer.writeBoolean(v));

    public Packer write(sbyte o) => Then(o, static (packer, v) => packer.writeByte(v));

    public Packer write(byte o) => Then(o, static (packer, v) => packer.writeUByte(v));

    public Packer write(short o) => Then(o, static (packer, v) => packer.writeShort(v));

    public Packer write(ushort o) => Then(o, static (packer, v) => packer.writeUShort(v));

    public Packer write(int o) => Then(o, static (packer, v) => packer.writeInt(v));

    public Packer write(uint o) => Then(o, static (packer, v) => packer.writeUInt(v));

    public Packer write(long o) => Then(o, static (packer, v) => packer.writeLong(v));

    public Packer write(ulong o) => Then(o, static (packer, v) => packer.writeULong(v));

    public Packer write(float o) => Then(o, static (packer, v) => packer.writeFloat(v));

    public Packer write(double o) => Then(o, static (packer, v) => packer.writeDouble(v));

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

    /// <summary>Writes a value through one typed writer and hands back this packer, so that calls chain.</summary>
    Packer Then<T>(T value, Action<AbstractPacker, T> writer)
    {
        writer(this, value);
        return this;
    }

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
