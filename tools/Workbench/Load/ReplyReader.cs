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

    /// <summary>The reply's value, or null when it is JSON but no map.</summary>
    /// <exception cref="ArgumentException">The bytes are not JSON in UTF-8, or hold a number no tree can hold.</exception>
    public static DataMap? Map(ReadOnlySpan<byte> utf8)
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
            var keys = new Keys(utf8.Length);
            var value = Value(ref reader, keys);
            if (reader.Read())
                throw new FormatException("The reply holds more than one value");
            return value as DataMap;
        }
        catch (Exception error) when (error is JsonException or FormatException or InvalidOperationException)
        {
            throw new ArgumentException($"Invalid JSON: {error.Message}", error);
        }
    }

    static object? Value(ref Utf8JsonReader reader, Keys keys)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                var map = new DataMap();
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    var key = keys.Name(ref reader);
                    reader.Read();
                    map[key] = Value(ref reader, keys);
                }
                return map;
            case JsonTokenType.StartArray:
                var list = new DataList();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    list.Add(Value(ref reader, keys));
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

    /// <summary>The names of keys met so far in one reply, by a hash of their bytes; a long reply repeats its keys.</summary>
    sealed class Keys(int length)
    {
        const int Size = 64;

        readonly string?[]? names = length >= 1024 ? new string?[Size] : null;

        public string Name(ref Utf8JsonReader reader)
        {
            if (names is null || reader.ValueIsEscaped || reader.HasValueSequence)
                return reader.GetString()!;
            var bytes = reader.ValueSpan;
            var slot = (int)(
                (uint)HashCode.Combine(bytes.Length, bytes.Length > 0 ? bytes[0] : 0, bytes.Length > 1 ? bytes[^1] : 0)
                % Size
            );
            if (names[slot] is { } known && Ascii.Equals(bytes, known))
                return known;
            var name = reader.GetString()!;
            names[slot] = name;
            return name;
        }
    }
}
