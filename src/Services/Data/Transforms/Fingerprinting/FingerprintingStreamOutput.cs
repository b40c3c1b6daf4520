/*
 * Feeds each range of bytes given to Emit into a fingerprint, then hands it to the base stream
 * output. Turning fingerprinting off skips only the first step, so those bytes are still written.
 */
using System.IO;
using zr.data.msgpack;

namespace zr.data.jxform.msgpack;

/// <summary>A stream output that fingerprints every byte it writes, heads and fields included.</summary>
public class FingerprintingStreamOutput(Stream outs) : StreamOutput(outs), FingerprintingOutput
{
    /// <summary>
    /// Replaced by setInitialFingerprint; bytes pushed before that stay in the old one.
    /// </summary>
    Fingerprint fingerprint = new();
    bool doFingerprinting = true;

    public void setInitialFingerprint(Fingerprint fp) => fingerprint = fp;

    public Fingerprint getFingerprint() => fingerprint;

    public bool isFingerprintingEnabled() => doFingerprinting;

    public void enableFingerprinting(bool flag) => doFingerprinting = flag;

    public long getFingerprintLong() => fingerprint.ToLong();

    protected override void Emit(byte[] bytes, int offset, int count)
    {
        if (doFingerprinting)
            fingerprint.PushBytes(bytes, offset, count);
        base.Emit(bytes, offset, count);
    }
}
