namespace zr.data.msgpack;

/// <summary>Counts the bytes that an input consumes.</summary>
public abstract class AbstractInput : Input
{
    long readByteCount;

    public long getReadByteCount() => readByteCount;

    public void resetReadByteCount() => readByteCount = 0;

    protected void Consumed(long bytes) => readByteCount += bytes;

    public abstract void read(byte[] b, int off, int len);

    public abstract bool tryRefer(BufferReferer bref, int len);

    public abstract byte readByte();

    public abstract void advance();

    public abstract byte getByte();

    public abstract short getShort();

    public abstract int getInt();

    public abstract long getLong();

    public abstract float getFloat();

    public abstract double getDouble();

    public abstract bool canSeek();

    public abstract long getPosition();

    public abstract void setPosition(long position);

    public abstract void close();
}
