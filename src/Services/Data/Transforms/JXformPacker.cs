using System.Text;
using zr.data.jxform.msgpack;
using zr.data.msgpack;

namespace zr.data.jxform;

/// <summary>Writes transforms: their header, node headers and opcodes, and values copied byte for byte.</summary>
public class JXformPacker(Output outp) : MessagePackPacker(null, outp)
{
    // An unpaired surrogate in a key becomes U+FFFD, as in every text of a document.
    readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    readonly FingerprintingOutput? fout = outp as FingerprintingOutput;

    /// <returns>The header's size in bytes.</returns>
    public int writeHeader(JXformHeader header)
    {
        var magic = JXformHeader.Magic.ToArray();
        outp.write(magic, 0, magic.Length);
        outp.writeByte(header.major);
        outp.writeByte(header.minor);
        outp.writeShort((short)header.flags);
        foreach (var fingerprint in (ReadOnlySpan<long>)[header.xformFP, header.baseFP, header.outputFP])
        {
            if (fingerprint != JXformHeader.Absent)
                outp.writeLong(fingerprint);
        }
        return header.getSize();
    }

    public int writeHeader(
        byte major,
        byte minor,
        long xformFP,
        long baseFP,
        long outputFP,
        bool isReplacement,
        bool hasOldValues,
        bool isUnoptimized
    ) =>
        writeHeader(
            new JXformHeader(major, minor, xformFP, baseFP, outputFP, isReplacement, hasOldValues, isUnoptimized)
        );

    public void writeNodeHeader(bool isObject, int sizeAdjustment)
    {
        var (first, width) = OpcodeLayout.NodeHeader(isObject, sizeAdjustment);
        outp.writeByte((byte)first);
        RawField(sizeAdjustment, width);
    }

    /// <summary>The opcode, the key's length and the key's bytes; the payload follows apart.</summary>
    /// <exception cref="ArgumentException">The key is empty, which the format cannot name.</exception>
    public void writeObjectOpcode(bool isLast, JXformOpType opType, string? key)
    {
        if (string.IsNullOrEmpty(key))
            throw new ArgumentException("key is blank");
        var bytes = utf8.GetBytes(key);
        Opcode(isLast, opType, bytes.Length, isObject: true);
        outp.write(bytes, 0, bytes.Length);
    }

    public void writeArrayOpcode(bool isLast, JXformOpType opType, int index) =>
        Opcode(isLast, opType, index, isObject: false);

    /// <summary>Writes encoded values and counts them as one value of the open container.</summary>
    public void append(byte[] bytes) => append(bytes, 0, bytes.Length);

    /// <inheritdoc cref="append(byte[])"/>
    public void append(byte[] bytes, int offset, int count)
    {
        outp.write(bytes, offset, count);
        stack.reduceCount();
    }

    /// <summary>Copies the source's next whole value byte for byte, as one value of the open container.</summary>
    public void appendFrom(JXformUnpacker src)
    {
        src.copyRaw(this);
        stack.reduceCount();
    }

    public Output output() => outp;

    public void outputRawShort(short v) => outp.writeShort(v);

    public void outputRawInt(int v) => outp.writeInt(v);

    /// <summary>A key and a value of any type, which goes to the object write.</summary>
    public void writeField(string key, object? value)
    {
        write(key);
        write(value);
    }

    /// <summary>A key and an encoded value.</summary>
    public void appendField(string key, byte[] bytes)
    {
        write(key);
        append(bytes);
    }

    public bool isFingerprintingEnabled() => fout?.isFingerprintingEnabled() ?? false;

    public void enableFingerprinting(bool flag) => fout?.enableFingerprinting(flag);

    public Fingerprint? getFingerprint() => fout?.getFingerprint();

    public long getFingerprintLong() => fout?.getFingerprintLong() ?? JXformHeader.Absent;

    void Opcode(bool isLast, JXformOpType opType, int number, bool isObject)
    {
        var (code, width) = OpcodeLayout.Field(number, isObject);
        var (codeBits, _) = OpcodeLayout.Layout(isObject);
        outp.writeByte((byte)((isLast ? OpcodeLayout.LastBit : 0) | ((int)opType << codeBits) | code));
        RawField(number, width);
    }

    void RawField(int value, int width)
    {
        switch (width)
        {
            case 1:
                outp.writeByte((sbyte)value);
                break;
            case 2:
                outputRawShort((short)value);
                break;
            case 4:
                outputRawInt(value);
                break;
        }
    }
}
