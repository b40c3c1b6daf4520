namespace zr.data.msgpack;

/// <summary>The limits that guard a reader against false sizes, and the reads that templates and trees make.</summary>
public abstract class AbstractUnpacker(MessagePack? msgpack) : Unpacker
{
    /// <summary>The codec that made this reader, whose templates read whole objects.</summary>
    protected readonly MessagePack? msgpack = msgpack;

    protected int rawSizeLimit = 134_217_728;
    protected int arraySizeLimit = 4_194_304;
    protected int mapSizeLimit = 2_097_152;

    public void setRawSizeLimit(int size) => rawSizeLimit = Math.Max(size, 32);

    public void setArraySizeLimit(int size) => arraySizeLimit = Math.Max(size, 16);

    public void setMapSizeLimit(int size) => mapSizeLimit = Math.Max(size, 16);

    public void readArrayEnd() => readArrayEnd(false);

    public void readMapEnd() => readMapEnd(false);

    /// <summary>
    /// Reads any value as a data tree. Unlike <see cref="JSONValueTemplate"/> it gives numbers their narrowest signed
    /// type, keeps 32-bit floats, keeps binary values as bytes, and reads invalid text bytes as replacement characters.
    /// </summary>
    /// <exception cref="MessagePackException">A map's key is not text or is repeated, or a type is not supported.</exception>
    public object? readValue()
    {
        var tree = new Unconverter(msgpack);
        try
        {
            readValue(tree);
        }
        catch (Exception e) when (e is InvalidCastException or ArgumentException)
        {
            // Readers of documents from elsewhere expect one kind of error for a malformed one.
            throw new MessagePackException(e.Message, e);
        }
        return tree.getResult();
    }

    public T? read<T>(T to) =>
        tryReadNil() ? default
        : Codec.lookup(to!.GetType()) is Template<T> typed ? typed.read(this, to)
        : MessagePack.Typed<T>(Codec.lookup(to.GetType()).readUntyped(this, to));

    public T? read<T>(Template<T> tmpl) => read(default, tmpl);

    public T? read<T>(T? to, Template<T> tmpl) => tryReadNil() ? default : tmpl.read(this, to);

    public virtual long getReadByteCount() => throw new NotSupportedException("Not implemented");

    public virtual void resetReadByteCount() => throw new NotSupportedException("Not implemented");

    public abstract void readValue(Unconverter uc);

    public abstract bool tryReadNil();

    public abstract void skip();

    public abstract int readArrayBegin();

    public abstract void readArrayEnd(bool check);

    public abstract int readMapBegin();

    public abstract void readMapEnd(bool check);

    public abstract void readNil();

    public abstract bool trySkipNil();

    public abstract bool readBoolean();

    public abstract sbyte readByte();

    public abstract byte readUByte();

    public abstract short readShort();

    public abstract ushort readUShort();

    public abstract int readInt();

    public abstract uint readUInt();

    public abstract long readLong();

    public abstract ulong readULong();

    public abstract float readFloat();

    public abstract double readDouble();

    public abstract byte[] readByteArray();

    public abstract string readString();

    public abstract ValueType getNextType();

    MessagePack Codec => msgpack ?? MessagePack.globalMessagePack;
}
