namespace zr.data.msgpack;

/// <summary>Where a packer's bytes go. Every multi-byte value is big-endian, floats as their IEEE bits.</summary>
public interface Output
{
    void write(byte[] b, int off, int len);

    void writeByte(byte v);

    void writeByte(sbyte v);

    void writeShort(short v);

    void writeInt(int v);

    void writeLong(long v);

    void writeFloat(float v);

    void writeDouble(double v);

    /// <summary>The head byte <paramref name="b"/> and then the value, in one write.</summary>
    void writeByteAndByte(byte b, byte v);

    /// <inheritdoc cref="writeByteAndByte"/>
    void writeByteAndShort(byte b, short v);

    /// <inheritdoc cref="writeByteAndByte"/>
    void writeByteAndInt(byte b, int v);

    /// <inheritdoc cref="writeByteAndByte"/>
    void writeByteAndLong(byte b, long v);

    /// <inheritdoc cref="writeByteAndByte"/>
    void writeByteAndFloat(byte b, float v);

    /// <inheritdoc cref="writeByteAndByte"/>
    void writeByteAndDouble(byte b, double v);

    void flush();

    void close();
}
