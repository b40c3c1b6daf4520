namespace zr.data.jxform;

public enum JXformOpType
{
    DELETE,
    SET,
    RECUR,
    TRUNCATE,
    APPEND,
    INSERT,
    MOVE,

    /// <summary>Never written: marks a node that has no operations left.</summary>
    NONE,
}

/// <summary>Starts the operations on one container; the adjustment is the change in its member count.</summary>
public readonly record struct JXformNodeHeader(bool isObject, int sizeAdjustment);

/// <summary>One operation of an object node without its payload.</summary>
/// <param name="isEnd">Whether it is the node's last operation.</param>
public sealed record JXformObjectOpcode(bool isEnd = false, JXformOpType opType = JXformOpType.NONE, string key = "")
{
    public bool isEnd { get; set; } = isEnd;

    public JXformOpType opType { get; set; } = opType;

    public string key { get; set; } = key;
}

/// <summary>One operation of an array node without its payload.</summary>
/// <param name="key">The position for SET and RECUR, the new length for TRUNCATE, the count for APPEND.</param>
public sealed record JXformArrayOpcode(bool isEnd = false, JXformOpType opType = JXformOpType.NONE, int key = 0)
{
    public bool isEnd { get; set; } = isEnd;

    public JXformOpType opType { get; set; } = opType;

    public int key { get; set; } = key;
}

/// <summary>
/// How node headers and opcodes are laid out. An opcode's first byte holds the last-operation bit, the type, and a code
/// for the key's length (in an object node) or the index (in an array node); the three highest codes announce a field
/// of 1, 2 or 4 bytes.
/// </summary>
static class OpcodeLayout
{
    public const int LastBit = 0x80;

    /// <summary>The first byte of a node header and the width of the field after it.</summary>
    public static (int First, int Width) NodeHeader(bool isObject, int sizeAdjustment) =>
        (isObject, sizeAdjustment) switch
        {
            (true, >= -32 and <= 63) => (sizeAdjustment & 0xff, 0),
            (false, >= -32 and <= 31) => (0x80 | (sizeAdjustment & 0x3f), 0),
            (_, >= sbyte.MinValue and <= sbyte.MaxValue) => (isObject ? 0x40 : 0xc0, 1),
            (_, >= short.MinValue and <= short.MaxValue) => (isObject ? 0x50 : 0xd0, 2),
            _ => (isObject ? 0x60 : 0x70, 4),
        };

    public static int NodeHeaderSize(bool isObject, int sizeAdjustment) =>
        1 + NodeHeader(isObject, sizeAdjustment).Width;

    /// <summary>The code in the opcode byte for a key length or an index, and the width of the field after it.</summary>
    public static (int Code, int Width) Field(int number, bool isObject)
    {
        var (codeBits, smallest) = Layout(isObject);
        var wide = FirstWideCode(codeBits);
        return number switch
        {
            _ when number - smallest < wide => (number - smallest, 0),
            <= sbyte.MaxValue => (wide, 1),
            <= short.MaxValue => (wide + 1, 2),
            _ => (wide + 2, 4),
        };
    }

    public static int OpcodeSize(int number, bool isObject) => 1 + Field(number, isObject).Width;

    // No key is empty, so code 0 stands for a length of 1.
    public static (int CodeBits, int Smallest) Layout(bool isObject) => isObject ? (5, 1) : (4, 0);

    public static int FirstWideCode(int codeBits) => (1 << codeBits) - 3;
}
