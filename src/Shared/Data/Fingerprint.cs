namespace Quillon.CommonSdk.Data;

/// <summary>
/// A running Rabin fingerprint: the bytes, read as one polynomial over GF(2), modulo a fixed irreducible one. The
/// backend names documents by the same value, so the polynomial and the bit order are part of the wire format.
/// </summary>
public class Fingerprint
{
    const long Polynomial = 0x25668C2632E6DD;
    const int Degree = 53;

    // Indexed by the byte that a push shifts past the degree: clears that byte and adds its remainder.
    static readonly long[] PushTable =
    [
        .. Enumerable.Range(0, 256).Select(i => (long)i << Degree).Select(overflow => overflow ^ Remainder(overflow)),
    ];

    long value;

    public Fingerprint(ReadOnlySpan<byte> bytes = default) => PushBytes(bytes);

    public void PushBytes(ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
            PushByte(b);
    }

    public void PushByte(byte b) => value = ((value << 8) | b) ^ PushTable[value >> (Degree - 8)];

    public void Reset() => value = 0;

    public long ToLong() => value;

    static long Remainder(long dividend)
    {
        for (var shift = 7; shift >= 0; shift--)
        {
            if (((dividend >> (Degree + shift)) & 1) != 0)
                dividend ^= Polynomial << shift;
        }
        return dividend;
    }
}
