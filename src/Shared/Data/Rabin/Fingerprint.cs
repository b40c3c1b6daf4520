using System.Diagnostics.CodeAnalysis;

namespace zr.data.rabinfingerprint.fingerprint;

/// <summary>A running fingerprint of the bytes pushed into it, of type <typeparamref name="T"/>.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public interface Fingerprint<T>
{
    void PushBytes(byte[] bytes);
    void PushBytes(byte[] bytes, int offset, int length);
    void PushByte(byte b);
    void Reset();
    T GetFingerprint();
}
