using System.Diagnostics.CodeAnalysis;

namespace zr.data.rabinfingerprint.fingerprint;

/// <summary>A fingerprint over a window that can also drop its oldest byte.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public interface WindowedFingerprint<T> : Fingerprint<T>
{
    void popByte();
}
