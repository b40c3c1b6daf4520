using System.Buffers.Binary;
using System.IO;

namespace zr.data.msgpack;

/// <summary>The fields that documents and transforms are made of.</summary>
static class BigEndian
{
    const int FirstChunk = 4096;

    /// <summary>Writes the low <paramref name="width"/> bytes of the value.</summary>
    public static void WriteField(this Stream stream, long value, int width)
    {
        Span<byte> bytes = stackalloc byte[sizeof(long)];
        BinaryPrimitives.WriteInt64BigEndian(bytes, value);
        stream.Write(bytes[^width..]);
    }

    public static ulong ReadUnsigned(this Stream stream, int width)
    {
        Span<byte> bytes = stackalloc byte[sizeof(long)];
        stream.ReadExactly(bytes[^width..]);
        return BinaryPrimitives.ReadUInt64BigEndian(bytes);
    }

    public static long ReadSigned(this Stream stream, int width) => SignExtend(stream.ReadUnsigned(width), width);

    public static long SignExtend(ulong field, int width) => (long)field << (64 - 8 * width) >> (64 - 8 * width);

    /// <summary>Grows with the bytes that really arrive, so a false length cannot cause a huge allocation.</summary>
    public static byte[] ReadBody(this Stream stream, int length)
    {
        var body = new byte[Math.Min(length, FirstChunk)];
        stream.ReadExactly(body);
        while (body.Length < length)
        {
            var filled = body.Length;
            Array.Resize(ref body, (int)Math.Min(length, 2L * filled));
            stream.ReadExactly(body.AsSpan(filled));
        }
        return body;
    }
}
