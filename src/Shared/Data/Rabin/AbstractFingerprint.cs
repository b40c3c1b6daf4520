/*
 * Reduces both array overloads to pushByte, so a subclass supplies only the step for one byte, the
 * reset and the reading of the value.
 */
using zr.data.rabinfingerprint.polynomial;

namespace zr.data.rabinfingerprint.fingerprint;

[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public abstract class AbstractFingerprint(Polynomial poly) : Fingerprint<Polynomial>
{
    /// <summary>The modulus.</summary>
    public Polynomial Poly { get; } = poly;

    public virtual void pushBytes(byte[] bytes)
    {
        foreach (var b in bytes)
            pushByte(b);
    }

    /// <summary>
    /// The end is offset + length, exclusive: offset 2 and length 3 push bytes 2, 3 and 4.
    /// </summary>
    public virtual void pushBytes(byte[] bytes, int offset, int length)
    {
        for (var i = offset; i < offset + length; i++)
            pushByte(bytes[i]);
    }

    public abstract void pushByte(byte b);

    public abstract void reset();

    public abstract Polynomial getFingerprint();

    public override string ToString() => getFingerprint().toHexString();
}
