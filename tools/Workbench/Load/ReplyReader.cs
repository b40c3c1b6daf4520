using System.Buffers.Text;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Quillon.CommonSdk.Data;

namespace Copperpot.Workbench.Load;

/// <summary>
/// Reads a reply's JSON straight from its bytes into the data tree that the game's reader makes of its text: the same
/// maps and lists, whole numbers as <c>long</c> (<c>ulong</c> above its range), others as <c>double</c>, and the same
/// refusals of what is not JSON or holds a number that no tree can hold. The clients read every reply they are sent, so
/// this spares them the text, a second pass that judges it, and most of the names of the keys, which repeat.
/// </summary>
static class ReplyReader
{
    static readonly object True = true;
    static readonly object False = false;

    /// <summary>How many names of keys a run keeps for its readers.</summary>
    public const int Names = 4096;

    /// <summary>The reply's value, or null when it is JSON but no map.</summary>
    /// <exception cref="ArgumentException">The bytes are not JSON in UTF-8, or hold a number no tree can hold.</exception>
    public static DataMap? Map(ReadOnlySpan<byte> utf8, string?[] names)
    {
        if (utf8.StartsWith(Encoding.UTF8.Preamble))
            utf8 = utf8[Encoding.UTF8.Preamble.Length..];
        var reader = new Utf8JsonReader(
            utf8,
            new JsonReaderOptions { MaxDepth = Tree.MaxDepth, CommentHandling = JsonCommentHandling.Disallow }
        );
        try
        {
            if (!reader.Read())
                throw new FormatException("The reply is empty");
            var value = Value(ref reader, names);
            if (reader.Read())
                throw new FormatException("The reply holds more than one value");
            return value as DataMap;
        }
        catch (Exception error) when (error is JsonException or FormatException or InvalidOperationException)
        {
            throw new ArgumentException($"Invalid JSON: {error.Message}", error);
        }
    }

    static object? Value(ref Utf8JsonReader reader, string?[] names)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                var map = new DataMap();
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    var key = Name(ref reader, names);
                    reader.Read();
                    map[key] = Value(ref reader, names);
                }
                return map;
            case JsonTokenType.StartArray:
                var list = new DataList();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    list.Add(Value(ref reader, names));
                return list;
            case JsonTokenType.String:
                return reader.GetString();
            case JsonTokenType.Number:
                return Number(reader.ValueSpan);
            case JsonTokenType.True:
                return True;
            case JsonTokenType.False:
                return False;
            case JsonTokenType.Null:
                return null;
            default:
                throw new FormatException($"Unexpected {reader.TokenType}");
        }
    }

    static object Number(ReadOnlySpan<byte> number)
    {
        if (number.IndexOfAny((byte)'.', (byte)'e', (byte)'E') >= 0)
        {
            if (
                double.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var real)
                && double.IsFinite(real)
            )
                return real;
            throw new FormatException($"The number {Encoding.ASCII.GetString(number)} is beyond the range of a double");
        }
        else if (Utf8Parser.TryParse(number, out long whole, out var used) && used == number.Length)
            return whole;
        else if (Utf8Parser.TryParse(number, out ulong large, out used) && used == number.Length)
            return large;
        throw new FormatException($"The number {Encoding.ASCII.GetString(number)} is beyond 64 bits");
    }

    /// <summary>
    /// Gives the name of the key under the reader, from the names met before when it was one of them. A slot holds the
    /// last name of its hash; clients share the slots, and a name read in a slot is checked before it is taken.
    /// </summary>
    static string Name(ref Utf8JsonReader reader, string?[] names)
    {
        if (reader.ValueIsEscaped || reader.HasValueSequence)
            return reader.GetString()!;
        var bytes = reader.ValueSpan;
        var hash = new HashCode();
        hash.AddBytes(bytes);
        var slot = (int)((uint)hash.ToHashCode() % (uint)names.Length);
        if (Volatile.Read(ref names[slot]) is { } known && Ascii.Equals(bytes, known))
            return known;
        var name = reader.GetString()!;
        Volatile.Write(ref names[slot], name);
        return name;
    }
}
