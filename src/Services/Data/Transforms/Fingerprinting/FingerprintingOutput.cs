namespace zr.data.jxform.msgpack;

/// <summary>An output that pushes every byte it writes into a fingerprint while fingerprinting is on.</summary>
public interface FingerprintingOutput
{
    /// <summary>Continues from <paramref name="fp"/>, which then takes the bytes written from here on.</summary>
    void setInitialFingerprint(Fingerprint fp);

    Fingerprint getFingerprint();

    bool isFingerprintingEnabled();

    void enableFingerprinting(bool flag);

    /// <summary>The fingerprint of the bytes pushed so far.</summary>
    long getFingerprintLong();
}
