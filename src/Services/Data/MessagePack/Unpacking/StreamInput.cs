using System.Buffers.Binary;
using System.Globalization;
using System.IO;

namespace zr.data.msgpack;

/// <summary>Reads from a byte stream, taking no byte beyond what it is asked for.</summary>
public class StreamInput(Stream? ins) : AbstractInput
{
    protected readonly Stream? ins = ins;

    // The field that the last get read, which advance() consumes.
    readonly byte[] swizzleBuffer = new byte[sizeof(long)];
    int filled;

    public override void read(byte[] b, int off, int len)
    {
        var stream = Stream;
        for (var done = 0; done < len; )
        {
            var read = stream.Read(b.AsSpan(off + done, len - done));
            if (read <= 0)
                throw EndOfInput();
            Consumed(read);
            Took(b, off + done, read);
            done += read;
        }
    }

    public override bool tryRefer(BufferReferer bref, int len) => false;

    public override byte readByte()
    {
        var read = Stream.ReadByte();
        if (read < 0)
            throw EndOfInput();
        Consumed(1);
        swizzleBuffer[0] = (byte)read;
        Took(swizzleBuffer, 0, 1);
        return (byte)read;
    }

    public override void advance()
    {
        Consumed(filled);
        Took(swizzleBuffer, 0, filled);
        filled = 0;
    }

    public override byte getByte() => Field(1)[0];

    public override short getShort() => BinaryPrimitives.ReadInt16BigEndian(Field(sizeof(short)));

    public override int getInt() => BinaryPrimitives.ReadInt32BigEndian(Field(sizeof(int)));

    public override long getLong() => BinaryPrimitives.ReadInt64BigEndian(Field(sizeof(long)));

    public override float getFloat() => BitConverter.Int32BitsToSingle(getInt());

    public override double getDouble() => BitConverter.Int64BitsToDouble(getLong());

    public override bool canSeek() => ins?.CanSeek ?? false;

    public override long getPosition() =>
        canSeek() ? ins!.Position - filled : throw Unseekable("getPosition() not supported for stream: {0}");

    public override void setPosition(long position)
    {
        if (!canSeek())
            throw Unseekable("setPosition() not supported for stream: {0}");
        filled = 0;
        Consumed(position - ins!.Position);
        ins.Position = position;
    }

    public override void close() => ins?.Dispose();

    /// <summary>Every byte consumed passes here, in order: bodies as they are read, heads, and fields as they advance.</summary>
    protected virtual void Took(byte[] bytes, int offset, int count) { }

    /// <summary>Drops a field that was read but not consumed.</summary>
    protected void DropField() => filled = 0;

    Stream Stream => ins ?? throw EndOfInput();

    static EndOfStreamException EndOfInput() => new("Unable to read beyond the end of the stream.");

    ReadOnlySpan<byte> Field(int width)
    {
        while (filled < width)
        {
            var read = Stream.Read(swizzleBuffer.AsSpan(filled, width - filled));
            if (read <= 0)
                throw EndOfInput();
            filled += read;
        }
        return swizzleBuffer.AsSpan(0, width);
    }

    NotSupportedException Unseekable(string text) =>
        new(string.Format(CultureInfo.InvariantCulture, text, ins?.GetType().Name ?? "null"));
}
