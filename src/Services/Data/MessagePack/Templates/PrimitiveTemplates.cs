using System.Globalization;

namespace zr.data.msgpack;

static class PrimitiveTemplates
{
    /// <summary>The template of each scalar type and of its one-dimensional array.</summary>
    public static IReadOnlyList<(Type Type, Template Template)> All { get; } =
    [
        .. Of<bool>((p, v) => p.write(v), u => u.readBoolean()),
        .. Of<sbyte>((p, v) => p.write(v), u => u.readByte()),
        .. Of<byte>((p, v) => p.write(v), u => u.readUByte()),
        .. Of<short>((p, v) => p.write(v), u => u.readShort()),
        .. Of<ushort>((p, v) => p.write(v), u => u.readUShort()),
        .. Of<int>((p, v) => p.write(v), u => u.readInt()),
        .. Of<uint>((p, v) => p.write(v), u => u.readUInt()),
        .. Of<long>((p, v) => p.write(v), u => u.readLong()),
        .. Of<ulong>((p, v) => p.write(v), u => u.readULong()),
        .. Of<float>((p, v) => p.write(v), u => u.readFloat()),
        .. Of<double>((p, v) => p.write(v), u => u.readDouble()),
        .. Of<char>((p, v) => p.write(v), u => (char)u.readUShort()),
        .. Of<string>((p, v) => p.write(v), u => u.tryReadNil() ? null : u.readString()),
        .. Of<DateTime>(
            (p, v) => p.write(v.ToString("O", CultureInfo.InvariantCulture)),
            u => DateTime.Parse(u.readString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind)
        ),
    ];

    static (Type, Template)[] Of<T>(Action<Packer, T> pack, Func<Unpacker, T?> unpack)
    {
        var scalar = new PrimitiveTemplate<T>(pack, unpack);
        return [(typeof(T), scalar), (typeof(T[]), new PrimitiveArrayTemplate<T>(scalar))];
    }
}
