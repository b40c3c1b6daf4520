namespace zr.data.msgpack;

/// <summary>
/// Where a reader's bytes come from. A <c>get</c> reads a big-endian field that counts as consumed only at the next
/// <see cref="advance"/>, so a second <c>get</c> before that reads the start of the same field.
/// </summary>
public interface Input
{
    /// <summary>Fills exactly <paramref name="len"/> bytes, or fails at the end of the input.</summary>
    void read(byte[] b, int off, int len);

    /// <summary>Lends the next <paramref name="len"/> bytes without copying them, where the input can.</summary>
    bool tryRefer(BufferReferer bref, int len);

    /// <summary>Consumes one byte, the head of an item.</summary>
    byte readByte();

    void advance();

    byte getByte();

    short getShort();

    int getInt();

    long getLong();

    float getFloat();

    double getDouble();

    long getReadByteCount();

    void resetReadByteCount();

    bool canSeek();

    long getPosition();

    void setPosition(long position);

    void close();
}
