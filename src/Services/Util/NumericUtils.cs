/*
 * Converts a long to eight bytes and back, or to URL-safe Base64 text through Base64URLSafe.
 */
using System.Buffers.Binary;

namespace zr.util;

/// <summary>64-bit integers as bytes, least significant first.</summary>
public static class NumericUtils
{
    public static byte[] ToBytes(long val)
    {
        var bytes = new byte[sizeof(long)];
        BinaryPrimitives.WriteInt64LittleEndian(bytes, val);
        return bytes;
    }

    /// <summary>
    /// Keeps the low-order bytes: 0x0102 with a length of 1 writes 0x02. A length above 8 throws.
    /// </summary>
    public static void ToBytes(long val, byte[] bytes, int offset, int length) =>
        ToBytes(val).AsSpan(0, length).CopyTo(bytes.AsSpan(offset));

    public static long BytesToLong(byte[] bytes, int offset, int count = sizeof(long))
    {
        Span<byte> whole = stackalloc byte[sizeof(long)];
        bytes.AsSpan(offset, count).CopyTo(whole);
        return BinaryPrimitives.ReadInt64LittleEndian(whole);
    }

    public static string ToBase64URLSafe(long val) => Base64URLSafe.Encode(ToBytes(val));

    /// <summary>
    /// The text must decode to at least eight bytes, or the slice throws.
    /// </summary>
    public static long ToLongFromBase64URLSafe(string val) => BytesToLong(Base64URLSafe.Decode(val), 0);
}
