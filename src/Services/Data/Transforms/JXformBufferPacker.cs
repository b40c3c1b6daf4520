using System.IO;
using zr.data.jxform.msgpack;
using zr.data.msgpack;

namespace zr.data.jxform;

/// <summary>A transform packer that writes into memory, fingerprinting what it writes when made to.</summary>
public class JXformBufferPacker(MemoryStream outs, bool fingerprint = false)
    : JXformPacker(fingerprint ? new FingerprintingStreamOutput(outs) : new StreamOutput(outs))
{
    readonly MemoryStream outs = outs;

    public JXformBufferPacker(bool fingerprint = false)
        : this(new MemoryStream(), fingerprint) { }

    public int getBufferSize() => (int)outs.Length;

    /// <summary>A copy of the bytes written so far.</summary>
    public byte[] toByteArray() => outs.ToArray();

    /// <summary>Empties the buffer and starts a new document.</summary>
    public void clear()
    {
        outs.SetLength(0);
        reset();
    }

    /// <summary>The bytes of the source's next whole value.</summary>
    public byte[] packBytesFrom(JXformUnpacker src)
    {
        clear();
        appendFrom(src);
        return toByteArray();
    }

    /// <summary>The bytes of a value written through the object write.</summary>
    public byte[] packBytes(object? value)
    {
        clear();
        write(value);
        return toByteArray();
    }
}
