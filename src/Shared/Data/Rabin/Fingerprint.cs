using System.Diagnostics.CodeAnalysis;

namespace zr.data.rabinfingerprint.fingerprint;

/// <summary>A running fingerprint of the bytes pushed into it, of type <typeparamref name="T"/>.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public interface Fingerprint<T>
{
    void pushBytes(byte[] bytes);
    void pushBytes(byte[] bytes, int offset, int length);
    void pushByte(byte b);
    void reset();
    T getFingerprint();
}
