using System.IO;
using zr.data.msgpack;

namespace zr.data.jxform;

[Flags]
public enum Flags : ushort
{
    None = 0,

    /// <summary>The header holds the fingerprint of everything after it.</summary>
    XformFP = 0x01,
    BaseFP = 0x02,
    OutputFP = 0x04,

    /// <summary>The body is the whole output document.</summary>
    IsReplacement = 0x08,

    /// <summary>Operations carry the values that they replace or remove.</summary>
    HasOldValues = 0x10,

    /// <summary>Nested nodes are kept even where the new value is shorter.</summary>
    IsUnoptimized = 0x20,
}

/// <summary>The start of a transform. A fingerprint whose flag is clear is -1.</summary>
public sealed record JXformHeader(Flags flags, long xformFP, long baseFP, long outputFP, byte major = 0, byte minor = 1)
{
    public const long Absent = -1;

    static ReadOnlySpan<byte> Magic => "JXFM"u8;

    public bool isReplacement() => flags.HasFlag(Flags.IsReplacement);

    public bool hasOriginalValues() => flags.HasFlag(Flags.HasOldValues);

    public static JXformHeader Read(Stream input)
    {
        if (!input.ReadBody(Magic.Length).AsSpan().SequenceEqual(Magic))
            throw new JXformFormatException("JXFM magic number not found");

        var major = (byte)input.ReadUnsigned(1);
        var minor = (byte)input.ReadUnsigned(1);
        var flags = (Flags)input.ReadUnsigned(2);
        return new JXformHeader(flags, Next(Flags.XformFP), Next(Flags.BaseFP), Next(Flags.OutputFP), major, minor);

        long Next(Flags flag) => flags.HasFlag(flag) ? input.ReadSigned(sizeof(long)) : Absent;
    }

    public void Write(Stream output)
    {
        output.Write([.. Magic, major, minor]);
        output.WriteField((long)flags, 2);
        foreach (var fingerprint in (ReadOnlySpan<long>)[xformFP, baseFP, outputFP])
        {
            if (fingerprint != Absent)
                output.WriteField(fingerprint, sizeof(long));
        }
    }
}
