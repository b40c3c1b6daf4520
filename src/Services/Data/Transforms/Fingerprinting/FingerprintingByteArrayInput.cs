using zr.data.msgpack;

namespace zr.data.jxform.msgpack;

/// <summary>
/// A byte-array input that fingerprints what it consumes. It lends no bodies while fingerprinting is on, so that every
/// byte passes through a read.
/// </summary>
public class FingerprintingByteArrayInput(byte[] array, int offset, int length)
    : ByteArrayInput(array, offset, length),
        FingerprintingInput
{
    readonly Fingerprint fingerprint = new();
    bool doFingerprinting = true;

    public FingerprintingByteArrayInput(byte[] array)
        : this(array, 0, array.Length) { }

    public bool isFingerprintingEnabled() => doFingerprinting;

    public void enableFingerprinting(bool flag) => doFingerprinting = flag;

    public Fingerprint getFingerprint() => fingerprint;

    public long getFingerprintLong() => fingerprint.ToLong();

    public override bool tryRefer(BufferReferer bref, int len) => !doFingerprinting && base.tryRefer(bref, len);

    protected override void Took(byte[] bytes, int offset, int count)
    {
        if (doFingerprinting)
            fingerprint.PushBytes(bytes, offset, count);
    }
}
