namespace zr.data.msgpack;

/// <summary>The kind of the next item. It follows the encoding, not the value.</summary>
public enum ValueType
{
    NIL,
    BOOLEAN,
    INTEGER,
    FLOAT,
    ARRAY,
    MAP,
    RAW,
    LONG,
    ULONG,
}

/// <summary>The first byte of an item. The small forms carry their value or size in its low bits.</summary>
static class Head
{
    public const byte FixMap = 0x80;
    public const byte FixArray = 0x90;
    public const byte FixRaw = 0xa0;
    public const byte Nil = 0xc0;
    public const byte False = 0xc2;
    public const byte True = 0xc3;
    public const byte Bin8 = 0xc4;
    public const byte Bin16 = 0xc5;
    public const byte Bin32 = 0xc6;

    public static bool IsBinary(byte head) => head is Bin8 or Bin16 or Bin32;

    public const byte Float32 = 0xca;
    public const byte Float64 = 0xcb;
    public const byte UInt8 = 0xcc;
    public const byte UInt16 = 0xcd;
    public const byte UInt32 = 0xce;
    public const byte UInt64 = 0xcf;
    public const byte Int8 = 0xd0;
    public const byte Int16 = 0xd1;
    public const byte Int32 = 0xd2;
    public const byte Int64 = 0xd3;
    public const byte Raw8 = 0xd9;
    public const byte Raw16 = 0xda;
    public const byte Raw32 = 0xdb;
    public const byte Array16 = 0xdc;
    public const byte Array32 = 0xdd;
    public const byte Map16 = 0xde;
    public const byte Map32 = 0xdf;
    public const byte NegativeFixInt = 0xe0;

    public static ValueType KindOf(byte head) =>
        head switch
        {
            < FixMap or >= NegativeFixInt or UInt8 or UInt16 or Int8 or Int16 or Int32 => ValueType.INTEGER,
            < FixArray or Map16 or Map32 => ValueType.MAP,
            < FixRaw or Array16 or Array32 => ValueType.ARRAY,
            < Nil or Bin8 or Bin16 or Bin32 or Raw8 or Raw16 or Raw32 => ValueType.RAW,
            Nil => ValueType.NIL,
            False or True => ValueType.BOOLEAN,
            Float32 or Float64 => ValueType.FLOAT,
            UInt32 or Int64 => ValueType.LONG,
            UInt64 => ValueType.ULONG,
            _ => throw Invalid(head),
        };

    /// <summary>The error of a byte that starts no item.</summary>
    public static MessagePackException Invalid(byte head) => new($"Invalid sbyte: {head}");

    /// <summary>The width in bytes of the number or size that follows the head.</summary>
    public static int FieldWidth(byte head) =>
        head switch
        {
            UInt8 or Int8 or Bin8 or Raw8 => 1,
            UInt16 or Int16 or Bin16 or Raw16 or Array16 or Map16 => 2,
            UInt32 or Int32 or Float32 or Bin32 or Raw32 or Array32 or Map32 => 4,
            UInt64 or Int64 or Float64 => 8,
            _ => 0,
        };
}
