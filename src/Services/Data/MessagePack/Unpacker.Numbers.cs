using System.Numerics;

namespace zr.data.msgpack;

// An integer whose encoding is no wider than the type asked for keeps its bits, whatever its sign.
partial class Unpacker
{
    public sbyte readByte() => Narrow<sbyte>(readInt(), "sbyte");

    public short readShort() => Narrow<short>(readInt(), "short");

    public byte readUByte() => Narrow<byte>(readUInt(), "byte");

    public ushort readUShort() => Narrow<ushort>(readUInt(), "ushort");

    public int readInt() => (int)Read32Bits("int", int.MaxValue);

    public uint readUInt() => Read32Bits("uint", uint.MaxValue);

    public long readLong() => (long)IntegerOf(Take(), "long");

    public ulong readULong() => (ulong)IntegerOf(Take(), "ulong");

    public double readDouble() => NumberOf(Take(), "double");

    public float readFloat()
    {
        var item = Take();
        var value = NumberOf(item, "float");
        if (item.First == Head.Float64 && Math.Abs(value) is > float.MaxValue or (> 0 and < float.Epsilon))
            throw new MessagePackException("Double outside range of float");
        return (float)value;
    }

    uint Read32Bits(string expected, long largestUnsigned)
    {
        var item = Take();
        var value = IntegerOf(item, expected);
        var fits = item.First switch
        {
            Head.Int64 => value >= int.MinValue && value <= int.MaxValue,
            Head.UInt64 => value <= largestUnsigned,
            _ => true,
        };
        return fits ? (uint)value : throw OutOfRange(value, expected);
    }

    static T Narrow<T>(long value, string name)
        where T : IBinaryInteger<T>
    {
        var narrow = T.CreateTruncating(value);
        return long.CreateTruncating(narrow) == value ? narrow : throw OutOfRange(value, name);
    }

    static Int128 IntegerOf(Item item, string expected) =>
        item.First switch
        {
            < Head.FixMap or >= Head.NegativeFixInt => (Int128)(sbyte)item.First,
            >= Head.UInt8 and <= Head.UInt64 => item.Field,
            >= Head.Int8 and <= Head.Int64 => BigEndian.SignExtend(item.Field, Head.FieldWidth(item.First)),
            _ => throw item.Unexpected(expected),
        };

    static double NumberOf(Item item, string expected) =>
        item.First switch
        {
            Head.Float32 => BitConverter.UInt32BitsToSingle((uint)item.Field),
            Head.Float64 => BitConverter.UInt64BitsToDouble(item.Field),
            _ => (double)IntegerOf(item, expected),
        };

    static MessagePackException OutOfRange(Int128 value, string name) => new($"{value} out of range for {name}");
}
