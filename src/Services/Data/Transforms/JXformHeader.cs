using System.Buffers.Binary;
using System.Text;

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

/// <summary>The start of a transform. A fingerprint that is absent is -1, and its flag is clear.</summary>
public sealed record JXformHeader
{
    public const byte MAJOR = 0;
    public const byte MINOR = 1;
    public const long Absent = -1;

    static readonly string[] FlagNames = ["xformFP", "baseFP", "outputFP", "replacement", "originals", "unoptimized"];

    /// <summary>The empty header: the current version, no flags and no fingerprints.</summary>
    public JXformHeader()
        : this(MAJOR, MINOR, Flags.None, Absent, Absent, Absent) { }

    public JXformHeader(
        long xformFP,
        long baseFP,
        long outputFP,
        bool isReplacement,
        bool hasOldValues,
        bool isUnoptimized
    )
        : this(MAJOR, MINOR, xformFP, baseFP, outputFP, isReplacement, hasOldValues, isUnoptimized) { }

    public JXformHeader(
        byte major,
        byte minor,
        long xformFP,
        long baseFP,
        long outputFP,
        bool isReplacement,
        bool hasOldValues,
        bool isUnoptimized
    )
        : this(
            major,
            minor,
            (xformFP != Absent ? Flags.XformFP : 0)
                | (baseFP != Absent ? Flags.BaseFP : 0)
                | (outputFP != Absent ? Flags.OutputFP : 0)
                | (isReplacement ? Flags.IsReplacement : 0)
                | (hasOldValues ? Flags.HasOldValues : 0)
                | (isUnoptimized ? Flags.IsUnoptimized : 0),
            xformFP,
            baseFP,
            outputFP
        ) { }

    /// <summary>Parses the first bytes of a transform.</summary>
    /// <exception cref="JXformFormatException">The bytes do not start with the magic number.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The bytes end before the fingerprints that the flags announce.</exception>
    public JXformHeader(byte[] data)
    {
        if (!data.AsSpan().StartsWith(Magic))
            throw new JXformFormatException("JXFM magic number not found");
        var version = data.AsSpan(Magic.Length, 4);
        major = version[0];
        minor = version[1];
        flags = (Flags)BinaryPrimitives.ReadUInt16BigEndian(version[2..]);
        var index = 8;
        xformFP = Next(Flags.XformFP);
        baseFP = Next(Flags.BaseFP);
        outputFP = Next(Flags.OutputFP);

        long Next(Flags flag)
        {
            if (!flags.HasFlag(flag))
                return Absent;
            index += sizeof(long);
            return getLong(data, index - sizeof(long));
        }
    }

    internal JXformHeader(byte major, byte minor, Flags flags, long xformFP, long baseFP, long outputFP)
    {
        this.major = major;
        this.minor = minor;
        this.flags = flags;
        this.xformFP = xformFP;
        this.baseFP = baseFP;
        this.outputFP = outputFP;
    }

    /// <summary>The four bytes that every transform starts with.</summary>
    public static ReadOnlySpan<byte> Magic => "JXFM"u8;

    public byte major { get; }

    public byte minor { get; }

    public Flags flags { get; }

    public long xformFP { get; internal set; }

    public long baseFP { get; }

    public long outputFP { get; }

    /// <summary>8 bytes, and 8 more for each fingerprint present.</summary>
    public int getSize() =>
        8
        + sizeof(long) * (xformFP != Absent ? 1 : 0)
        + sizeof(long) * (baseFP != Absent ? 1 : 0)
        + sizeof(long) * (outputFP != Absent ? 1 : 0);

    public bool isReplacement() => flags.HasFlag(Flags.IsReplacement);

    public bool hasOriginalValues() => flags.HasFlag(Flags.HasOldValues);

    public bool isUnoptimized() => flags.HasFlag(Flags.IsUnoptimized);

    /// <summary>The big-endian 64-bit value at <paramref name="index"/>.</summary>
    public static long getLong(byte[] data, int index) => BinaryPrimitives.ReadInt64BigEndian(data.AsSpan(index, 8));

    /// <summary>Appends the header as JSON text, for people to read; a pretty text is indented four spaces a level.</summary>
    public void buildString(StringBuilder sb, bool pretty, int indentLevel)
    {
        var text = JSON.Stringify(Describe(), pretty);
        sb.Append(pretty ? text.Replace("\n", "\n" + new string(' ', 4 * indentLevel)) : text);
    }

    /// <summary>The version, the names of the flags that are set, and the fingerprints present.</summary>
    internal DataMap Describe()
    {
        var text = Data.Obj(
            "version",
            major + minor / 10m,
            "flags",
            string.Join('|', FlagNames.Where((_, bit) => flags.HasFlag((Flags)(1 << bit))))
        );
        foreach (var (name, fingerprint) in FlagNames.Zip([xformFP, baseFP, outputFP]))
        {
            if (fingerprint != Absent)
                text[name] = fingerprint;
        }
        return text;
    }
}
