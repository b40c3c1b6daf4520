using System.IO;
using zr.data.msgpack;

namespace zr.data.jxform.msgpack;

/// <summary>A stream input that fingerprints what it consumes, whether read as values, skipped or copied.</summary>
public class FingerprintingStreamInput(Stream? ins) : StreamInput(ins), FingerprintingInput
{
    readonly Fingerprint fingerprint = new();
    bool doFingerprinting = true;

    public bool isFingerprintingEnabled() => doFingerprinting;

    public void enableFingerprinting(bool flag) => doFingerprinting = flag;

    public Fingerprint getFingerprint() => fingerprint;

    public long getFingerprintLong() => fingerprint.ToLong();

    protected override void Took(byte[] bytes, int offset, int count)
    {
        if (doFingerprinting)
            fingerprint.PushBytes(bytes, offset, count);
    }
}
