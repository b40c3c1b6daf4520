using zr.data.rabinfingerprint.polynomial;

namespace zr.data.rabinfingerprint.fingerprint;

public abstract class AbstractFingerprint(Polynomial poly) : Fingerprint<Polynomial>
{
    /// <summary>The modulus.</summary>
    public Polynomial Poly { get; } = poly;

    public virtual void PushBytes(byte[] bytes)
    {
        foreach (var b in bytes)
            PushByte(b);
    }

    public virtual void PushBytes(byte[] bytes, int offset, int length)
    {
        for (var i = offset; i < offset + length; i++)
            PushByte(bytes[i]);
    }

    public abstract void PushByte(byte b);

    public abstract void Reset();

    public abstract Polynomial GetFingerprint();

    public override string ToString() => GetFingerprint().ToHexString();
}
