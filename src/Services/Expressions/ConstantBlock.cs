using System.IO;
using System.Text;

namespace zr.expr;

/// <summary>
/// The constants of a program as one BSON document whose element names are the indices "0", "1", ...
/// Only the element kinds a literal can have are written; a stored int32 is read back as a 64-bit integer.
/// </summary>
static class ConstantBlock
{
    const byte Double = 0x01,
        String = 0x02,
        Boolean = 0x08,
        Null = 0x0A,
        Int32 = 0x10,
        Int64 = 0x12;

    public static void Write(BinaryWriter output, IReadOnlyList<object?> constants)
    {
        using var body = new MemoryStream();
        using (var writer = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            for (var i = 0; i < constants.Count; i++)
                WriteElement(writer, i.ToString(System.Globalization.CultureInfo.InvariantCulture), constants[i]);
            writer.Write((byte)0);
        }
        output.Write(checked((int)body.Length + 4));
        output.Write(body.GetBuffer(), 0, (int)body.Length);
    }

    static void WriteElement(BinaryWriter writer, string name, object? value)
    {
        var kind = value switch
        {
            null => Null,
            long => Int64,
            double => Double,
            string => String,
            bool => Boolean,
            _ => throw new ExpressionError("Constant {0} of an unknown kind", value),
        };
        writer.Write(kind);
        WriteCString(writer, name);
        switch (value)
        {
            case long integer:
                writer.Write(integer);
                break;
            case double floating:
                writer.Write(floating);
                break;
            case string text:
                var bytes = Encoding.UTF8.GetBytes(text);
                writer.Write(bytes.Length + 1);
                writer.Write(bytes);
                writer.Write((byte)0);
                break;
            case bool flag:
                writer.Write(flag ? (byte)1 : (byte)0);
                break;
        }
    }

    static void WriteCString(BinaryWriter writer, string text)
    {
        writer.Write(Encoding.UTF8.GetBytes(text));
        writer.Write((byte)0);
    }

    public static object?[] Read(BinaryReader input)
    {
        var size = input.ReadInt32();
        var end = input.BaseStream.Position - 4 + size;
        var constants = new List<object?>();
        while (input.ReadByte() is var kind and not 0)
        {
            ReadCString(input);
            constants.Add(
                kind switch
                {
                    Double => input.ReadDouble(),
                    String => ReadString(input),
                    Boolean => input.ReadByte() != 0,
                    Null => null,
                    Int32 => (long)input.ReadInt32(),
                    Int64 => input.ReadInt64(),
                    _ => throw new InvalidDataException($"Constant of BSON type {kind} cannot be read"),
                }
            );
        }
        if (input.BaseStream.Position != end)
            throw new InvalidDataException("The constant block's size does not match its content");
        return [.. constants];
    }

    static string ReadString(BinaryReader input)
    {
        var length = input.ReadInt32();
        if (length < 1)
            throw new InvalidDataException("A constant text has a negative length");
        var bytes = input.ReadBytes(length);
        if (bytes.Length != length || bytes[^1] != 0)
            throw new InvalidDataException("A constant text is not terminated");
        return Encoding.UTF8.GetString(bytes, 0, length - 1);
    }

    static void ReadCString(BinaryReader input)
    {
        while (input.ReadByte() != 0) { }
    }
}
