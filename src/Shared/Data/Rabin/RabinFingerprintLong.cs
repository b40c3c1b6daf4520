using zr.data.rabinfingerprint.polynomial;

namespace zr.data.rabinfingerprint.fingerprint;

/// <summary>
/// A Rabin fingerprint modulo any polynomial of degree 8 to 54, kept in one 64-bit value and advanced a byte at a
/// time through a table made once for the polynomial.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public class RabinFingerprintLong : AbstractFingerprint
{
    readonly long[] pushTable;
    readonly int degree;
    readonly int shift;
    long fingerprint;

    public RabinFingerprintLong(Polynomial poly, long[]? pushTable = null)
        : base(poly)
    {
        degree = (int)poly.degree();
        shift = degree - 8;
        this.pushTable = pushTable ?? precomputePushTable(poly);
    }

    public RabinFingerprintLong(RabinFingerprintLong that)
        : this(that.Poly, that.pushTable) { }

    /// <summary>For each 9 bits above the degree, those bits together with their remainder modulo the polynomial.</summary>
    public static long[] precomputePushTable(Polynomial poly)
    {
        var table = new long[512];
        for (var i = 0; i < table.Length; i++)
        {
            var f = Polynomial.createFromLong(i).shiftLeft(poly.degree());
            table[i] = (long)f.xor(f.mod(poly)).toBigInteger();
        }
        return table;
    }

    public override void pushBytes(byte[] bytes) => pushBytes(bytes.AsSpan());

    // Documents are fingerprinted as they stream past, so the loop keeps the value in a local.
    public void pushBytes(ReadOnlySpan<byte> bytes)
    {
        var value = fingerprint;
        foreach (var b in bytes)
            value = ((value << 8) | b) ^ pushTable[(int)((value >> shift) & 0x1FF)];
        fingerprint = value;
    }

    public override void pushByte(byte b) =>
        fingerprint = ((fingerprint << 8) | b) ^ pushTable[(int)((fingerprint >> shift) & 0x1FF)];

    public override void reset() => fingerprint = 0;

    public override Polynomial getFingerprint() => Polynomial.createFromLong(fingerprint);

    public long getFingerprintLong() => fingerprint;
}
