using System.Buffers.Binary;
using System.IO;

namespace zr.data.msgpack;

/// <summary>Writes to a byte stream. A head byte and its field reach the stream in one write.</summary>
public class StreamOutput(Stream outs) : Output
{
    readonly Stream outs = outs;

    // Where a head byte and the bits of its number are laid out before they are written.
    readonly byte[] reinterpreter = new byte[1 + sizeof(long)];

    public void write(byte[] b, int off, int len) => Emit(b, off, len);

    public void writeByte(byte v)
    {
        reinterpreter[0] = v;
        Emit(reinterpreter, 0, 1);
    }

    public void writeByte(sbyte v) => writeByte((byte)v);

    public void writeShort(short v) => Field(0, v, sizeof(short));

    public void writeInt(int v) => Field(0, v, sizeof(int));

    public void writeLong(long v) => Field(0, v, sizeof(long));

    public void writeFloat(float v) => writeInt(BitConverter.SingleToInt32Bits(v));

    public void writeDouble(double v) => writeLong(BitConverter.DoubleToInt64Bits(v));

    public void writeByteAndByte(byte b, byte v) => Headed(b, v, 1);

    public void writeByteAndShort(byte b, short v) => Headed(b, v, sizeof(short));

    public void writeByteAndInt(byte b, int v) => Headed(b, v, sizeof(int));

    public void writeByteAndLong(byte b, long v) => Headed(b, v, sizeof(long));

    public void writeByteAndFloat(byte b, float v) => writeByteAndInt(b, BitConverter.SingleToInt32Bits(v));

    public void writeByteAndDouble(byte b, double v) => writeByteAndLong(b, BitConverter.DoubleToInt64Bits(v));

    public void flush() => outs.Flush();

    public void close() => outs.Dispose();

    /// <summary>Every byte written passes here, in order.</summary>
    protected virtual void Emit(byte[] bytes, int offset, int count) => outs.Write(bytes.AsSpan(offset, count));

    void Headed(byte head, long value, int width)
    {
        reinterpreter[0] = head;
        Field(1, value, width);
    }

    void Field(int start, long value, int width)
    {
        Span<byte> bits = stackalloc byte[sizeof(long)];
        BinaryPrimitives.WriteInt64BigEndian(bits, value);
        bits[^width..].CopyTo(reinterpreter.AsSpan(start));
        Emit(reinterpreter, 0, start + width);
    }
}
