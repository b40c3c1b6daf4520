using System.IO;
using System.Text;
using zr.data.msgpack;

namespace zr.data.jxform;

enum JXformOpType
{
    DELETE,
    SET,
    RECUR,
    TRUNCATE,
    APPEND,
    INSERT,
    MOVE,
    NONE,
}

/// <summary>Starts the operations on one container; the adjustment is the change in its member count.</summary>
readonly record struct JXformNodeHeader(bool isObject, int sizeAdjustment)
{
    public static JXformNodeHeader Read(Stream input) =>
        (int)input.ReadUnsigned(1) switch
        {
            (<= 0x3f or >= 0xe0) and var first => new(true, (sbyte)first),
            0x40 => new(true, (int)input.ReadSigned(1)),
            0x50 => new(true, (int)input.ReadSigned(2)),
            0x60 => new(true, (int)input.ReadSigned(4)),
            >= 0x80 and <= 0x9f and var first => new(false, first & 0x1f),
            >= 0xa0 and <= 0xbf and var first => new(false, (first & 0x1f) - 32),
            0xc0 => new(false, (int)input.ReadSigned(1)),
            0xd0 => new(false, (int)input.ReadSigned(2)),
            0x70 => new(false, (int)input.ReadSigned(4)),
            _ => new(false, 0),
        };

    /// <summary>The encoded size in bytes.</summary>
    public int Size => 1 + Encoded.Width;

    public void Write(Stream output)
    {
        var (first, width) = Encoded;
        output.WriteByte((byte)first);
        output.WriteField(sizeAdjustment, width);
    }

    (int First, int Width) Encoded =>
        (isObject, sizeAdjustment) switch
        {
            (true, >= -32 and <= 63) => (sizeAdjustment, 0),
            (false, >= -32 and <= 31) => (0x80 | (sizeAdjustment & 0x3f), 0),
            (_, >= sbyte.MinValue and <= sbyte.MaxValue) => (isObject ? 0x40 : 0xc0, 1),
            (_, >= short.MinValue and <= short.MaxValue) => (isObject ? 0x50 : 0xd0, 2),
            _ => (isObject ? 0x60 : 0x70, 4),
        };
}

/// <summary>
/// One operation without its payload. Its first byte holds the last-operation bit, the type, and a code for the key's
/// length (in an object node) or the index (in an array node). The three highest codes announce a field of 1, 2 or 4 bytes.
/// </summary>
/// <param name="Index">The position for SET and RECUR, the new length for TRUNCATE, the count for APPEND.</param>
readonly record struct Opcode(JXformOpType Type, string? Key = null, int Index = -1, bool IsLast = false)
{
    const int LastBit = 0x80;

    public static Opcode Read(Stream input, bool isObject)
    {
        var (codeBits, smallest) = Layout(isObject);
        var first = (int)input.ReadUnsigned(1);
        var code = first & ((1 << codeBits) - 1);
        var wideCode = code - FirstWideCode(codeBits);
        var number = wideCode < 0 ? code + smallest : (int)input.ReadSigned(1 << wideCode);
        if (number < 0)
            throw new JXformFormatException($"Negative length or index in an operation: {number}");

        var opcode = new Opcode((JXformOpType)((first & ~LastBit) >> codeBits), IsLast: first >= LastBit);
        return isObject
            ? opcode with
            {
                Key = Unpacker.Decode(input.ReadBody(number)),
            }
            : opcode with
            {
                Index = number,
            };
    }

    /// <summary>The encoded size in bytes, the key's included.</summary>
    public int Size
    {
        get
        {
            var keyLength = Key is null ? 0 : Encoding.UTF8.GetByteCount(Key);
            return 1 + Field(Key is null ? Index : keyLength, isObject: Key is not null).Width + keyLength;
        }
    }

    public void Write(Stream output)
    {
        var key = Key is null ? null : Encoding.UTF8.GetBytes(Key);
        var number = key?.Length ?? Index;
        var (code, width) = Field(number, isObject: key is not null);
        var (codeBits, _) = Layout(isObject: key is not null);
        output.WriteByte((byte)((IsLast ? LastBit : 0) | ((int)Type << codeBits) | code));
        output.WriteField(number, width);
        output.Write(key);
    }

    static (int Code, int Width) Field(int number, bool isObject)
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

    // No key is empty, so code 0 stands for a length of 1.
    static (int CodeBits, int Smallest) Layout(bool isObject) => isObject ? (5, 1) : (4, 0);

    static int FirstWideCode(int codeBits) => (1 << codeBits) - 3;
}
