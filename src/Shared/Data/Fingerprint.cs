using zr.data.rabinfingerprint.fingerprint;
using zr.data.rabinfingerprint.polynomial;

namespace Quillon.CommonSdk.Data;

/// <summary>
/// A running Rabin fingerprint: the bytes, read as one polynomial over GF(2), modulo a fixed irreducible one. The
/// backend names documents by the same value, so the polynomial and the bit order are part of the wire format.
/// </summary>
public class Fingerprint
{
    static readonly Polynomial ClientPolynomial = Polynomial.createFromLong(0x25668C2632E6DD);

    // Shared by every fingerprint, so that making one allocates only its engine.
    static readonly long[] PushTable = RabinFingerprintLong.precomputePushTable(ClientPolynomial);

    readonly RabinFingerprintLong rabin = new(ClientPolynomial, PushTable);

    public Fingerprint(ReadOnlySpan<byte> bytes = default) => PushBytes(bytes);

    public Fingerprint(byte[] bytes, int index, int count) => PushBytes(bytes, index, count);

    public void PushBytes(ReadOnlySpan<byte> bytes) => rabin.pushBytes(bytes);

    public void PushBytes(byte[] bytes, int index, int count) => rabin.pushBytes(bytes, index, count);

    public void PushByte(byte b) => rabin.pushByte(b);

    public void Reset() => rabin.reset();

    /// <summary>Never negative: the value stays below two to the polynomial's degree.</summary>
    public long ToLong() => rabin.getFingerprintLong();
}
