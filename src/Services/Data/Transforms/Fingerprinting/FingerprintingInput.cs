namespace zr.data.jxform.msgpack;

/// <summary>An input that pushes every byte it consumes into a fingerprint while fingerprinting is on.</summary>
public interface FingerprintingInput
{
    bool isFingerprintingEnabled();

    void enableFingerprinting(bool flag);

    Fingerprint getFingerprint();

    /// <summary>The fingerprint of the bytes pushed so far.</summary>
    long getFingerprintLong();
}
