using System.Buffers;
using System.Buffers.Text;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Newtonsoft.Json;

namespace Quillon.CommonSdk.Data;

/// <summary>A number that no tree can hold: an integer beyond 64 bits, or a float beyond the range of a double.</summary>
sealed class NumberRangeException(string message) : FormatException(message);

static partial class JsonTreeReader
{
    const string ColonPlaceholder = "<colon>";

    [GeneratedRegex(@"\b(\w+):")]
    internal static partial Regex RegexAddJsonKeyQuotes { get; }

    public static object? Read(TextReader text)
    {
        using var reader = new JsonTextReader(text)
        {
            DateParseHandling = DateParseHandling.None,
            MaxDepth = Tree.MaxDepth,
            CloseInput = false,
            ArrayPool = LentChars.Shared,
        };
        Advance(reader);
        return ParseValue(reader);
    }

    /// <summary>
    /// Reads the value of UTF-8 bytes that <see cref="JsonText.Check(ReadOnlySpan{byte})"/> has judged JSON, as
    /// <see cref="Read(TextReader)"/> reads their text, with no text made of them.
    /// </summary>
    public static object? Read(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(
            utf8,
            new JsonReaderOptions { MaxDepth = Tree.MaxDepth, CommentHandling = JsonCommentHandling.Disallow }
        );
        var keys = new ReadKeys();
        try
        {
            Advance(ref reader);
            return ParseValue(ref reader, ref keys);
        }
        catch (InvalidOperationException)
        {
            // A string that escapes half of a surrogate pair is JSON, which only the text reader keeps as it is.
            return Read(new StringReader(JsonText.Decode(utf8)));
        }
    }

    /// <summary>
    /// Judges UTF-8 bytes as <see cref="JsonText.Check(ReadOnlySpan{byte})"/> does and reads their value, in one pass
    /// of the token reader: its own checks of the grammar are the judge's, each number is judged as it is read, and
    /// nothing may follow the value. A request's body is read so.
    /// </summary>
    /// <exception cref="FormatException">The bytes are not JSON in UTF-8, or hold a number no tree can hold.</exception>
    public static object? ReadJudged(ReadOnlySpan<byte> utf8)
    {
        // The token reader checks the encoding only of the strings it decodes.
        if (!System.Text.Unicode.Utf8.IsValid(utf8))
            throw new FormatException("The text is not UTF-8");
        var reader = new Utf8JsonReader(
            utf8,
            new JsonReaderOptions { MaxDepth = Tree.MaxDepth, CommentHandling = JsonCommentHandling.Disallow }
        );
        var keys = new ReadKeys();
        try
        {
            Advance(ref reader);
            var value = ParseValue(ref reader, ref keys);
            // Past the value only blanks may stand: anything else fails this read.
            reader.Read();
            return value;
        }
        catch (System.Text.Json.JsonException error)
        {
            throw new FormatException(JsonText.Described(error, utf8), error);
        }
        catch (Exception error) when (error is NumberRangeException or InvalidOperationException)
        {
            // The judge's own words for a number beyond range; and the text reader for a string that escapes half of
            // a surrogate pair, which is JSON.
            JsonText.Check(utf8);
            return Read(new StringReader(JsonText.Decode(utf8)));
        }
    }

    public static string ToStrict(string json) =>
        RegexAddJsonKeyQuotes
            .Replace(json.Replace("::", ColonPlaceholder), "\"$1\":")
            .Replace(ColonPlaceholder, ":")
            .Replace('\'', '"');

    internal static object? ParseValue(JsonReader reader) =>
        reader.TokenType switch
        {
            JsonToken.Integer when reader.Value is BigInteger big => big.Sign > 0 && big <= ulong.MaxValue
                ? (ulong)big
                : throw new NumberRangeException($"The number {big} is beyond 64 bits"),
            JsonToken.Float when reader.Value is double number && !double.IsFinite(number) =>
                throw new NumberRangeException($"The number {number} is not a finite double"),
            JsonToken.Integer or JsonToken.Float or JsonToken.String or JsonToken.Boolean or JsonToken.Null =>
                reader.Value,
            JsonToken.StartArray => ParseArray(reader),
            JsonToken.StartObject => ParseObject(reader),
            var token => throw new FormatException(
                $"TokenType: {token}, ValueType: {reader.ValueType}, Value: '{reader.Value}'"
            ),
        };

    // A container is made at its size once its items are read, in a lent array meanwhile, rather than grown item by
    // item: every body and saved state is read so.
    internal static DataList ParseArray(JsonReader reader)
    {
        var (lent, count) = (Items.Rent(16), 0);
        try
        {
            while (Advance(reader) != JsonToken.EndArray)
            {
                if (count == lent.Length)
                    lent = Grown(Items, lent);
                lent[count++] = ParseValue(reader);
            }
            var list = new DataList(count);
            list.AddRange(lent.AsSpan(0, count));
            return list;
        }
        finally
        {
            Items.Return(lent, clearArray: true);
        }
    }

    internal static DataMap ParseObject(JsonReader reader)
    {
        var (lent, count) = (Entries.Rent(16), 0);
        try
        {
            while (Advance(reader) != JsonToken.EndObject)
            {
                if (reader is not { TokenType: JsonToken.PropertyName, Value: string key })
                    throw new FormatException(
                        $"Expected PropertyName: TokenType: {reader.TokenType}, reader: {reader}"
                    );
                Advance(reader);
                if (count == lent.Length)
                    lent = Grown(Entries, lent);
                lent[count++] = new(key, ParseValue(reader));
            }
            var map = new DataMap(count);
            // A key given twice keeps its first place and its last value.
            foreach (var (key, value) in lent.AsSpan(0, count))
                map[key] = value;
            return map;
        }
        finally
        {
            Entries.Return(lent, clearArray: true);
        }
    }

    static object? ParseValue(ref Utf8JsonReader reader, ref ReadKeys keys) =>
        reader.TokenType switch
        {
            JsonTokenType.String => reader.GetString(),
            JsonTokenType.Number => Number(reader.ValueSpan),
            JsonTokenType.True => True,
            JsonTokenType.False => False,
            JsonTokenType.Null => null,
            JsonTokenType.StartArray => ParseArray(ref reader, ref keys),
            JsonTokenType.StartObject => ParseObject(ref reader, ref keys),
            var token => throw new FormatException($"TokenType: {token}"),
        };

    /// <summary>
    /// The truth values and the small whole numbers boxed once, as a tree holds them: a body or a state holds many of
    /// them (counts, stars, flags), and a box is never changed.
    /// </summary>
    static readonly object True = true,
        False = false;

    const int SmallWholeNumbers = 1024;

    static readonly object[] Small = [.. Enumerable.Range(0, SmallWholeNumbers).Select(number => (object)(long)number)];

    /// <summary>A whole number as a long (or, beyond it, an unsigned long), any other as a double.</summary>
    static object Number(ReadOnlySpan<byte> number)
    {
        if (number.IndexOfAny((byte)'.', (byte)'e', (byte)'E') < 0)
        {
            if (Utf8Parser.TryParse(number, out long whole, out var used) && used == number.Length)
                return whole is >= 0 and < SmallWholeNumbers ? Small[whole] : whole;
            if (Utf8Parser.TryParse(number, out ulong large, out used) && used == number.Length)
                return large;
            throw new NumberRangeException($"The number {Encoding.ASCII.GetString(number)} is beyond 64 bits");
        }
        if (
            !double.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            || !double.IsFinite(value)
        )
            throw new NumberRangeException($"The number {Encoding.ASCII.GetString(number)} is not a finite double");
        return value;
    }

    static DataList ParseArray(ref Utf8JsonReader reader, ref ReadKeys keys)
    {
        var (lent, count) = (Items.Rent(16), 0);
        try
        {
            while (Advance(ref reader) != JsonTokenType.EndArray)
            {
                if (count == lent.Length)
                    lent = Grown(Items, lent);
                lent[count++] = ParseValue(ref reader, ref keys);
            }
            var list = new DataList(count);
            list.AddRange(lent.AsSpan(0, count));
            return list;
        }
        finally
        {
            Items.Return(lent, clearArray: true);
        }
    }

    static DataMap ParseObject(ref Utf8JsonReader reader, ref ReadKeys keys)
    {
        var (lent, count) = (Entries.Rent(16), 0);
        try
        {
            while (Advance(ref reader) != JsonTokenType.EndObject)
            {
                var key = keys.Of(ref reader);
                Advance(ref reader);
                if (count == lent.Length)
                    lent = Grown(Entries, lent);
                lent[count++] = new(key, ParseValue(ref reader, ref keys));
            }
            var map = new DataMap(count);
            // A key given twice keeps its first place and its last value.
            foreach (var (key, value) in lent.AsSpan(0, count))
                map[key] = value;
            return map;
        }
        finally
        {
            Entries.Return(lent, clearArray: true);
        }
    }

    /// <summary>
    /// The keys of one read, each made once: a list of maps alike (a state's levels, a board's rows) names the same few
    /// keys again and again, and the wire's own keys are mostly of one character, made once for every read.
    /// </summary>
    struct ReadKeys
    {
        const int Slots = 16;

        /// <summary>The longest key that is looked for among those read.</summary>
        const int Longest = 32;

        static readonly string[] OneCharacter = [.. Enumerable.Range(0, 128).Select(c => ((char)c).ToString())];

        /// <summary>The first key of several characters; a body that names no other needs no table.</summary>
        string? first;

        string?[]? seen;

        /// <summary>The key that the reader stands on, as the string made for it earlier in the read if there is one.</summary>
        public string Of(ref Utf8JsonReader reader)
        {
            if (reader.ValueIsEscaped || reader.HasValueSequence)
                return reader.GetString()!;
            var utf8 = reader.ValueSpan;
            if (utf8 is [var only] && only < 0x80)
                return OneCharacter[only];
            if (utf8.Length is 0 or > Longest)
                return reader.GetString()!;
            if (Made(first, utf8))
                return first!;
            if (first is null)
                return first = reader.GetString()!;
            seen ??= new string?[Slots];
            ref var slot = ref seen[(utf8.Length * 31 + utf8[0] * 7 + utf8[^1]) & (Slots - 1)];
            return Made(slot, utf8) ? slot! : slot = reader.GetString()!;
        }

        static bool Made(string? earlier, ReadOnlySpan<byte> utf8) =>
            earlier is not null && earlier.Length == utf8.Length && System.Text.Ascii.Equals(utf8, earlier);
    }

    static JsonTokenType Advance(ref Utf8JsonReader reader) =>
        reader.Read() ? reader.TokenType : throw new FormatException("Unexpected EOS");

    static readonly ArrayPool<object?> Items = ArrayPool<object?>.Shared;
    static readonly ArrayPool<KeyValuePair<string, object?>> Entries = ArrayPool<KeyValuePair<string, object?>>.Shared;

    static T[] Grown<T>(ArrayPool<T> pool, T[] lent)
    {
        var larger = pool.Rent(lent.Length * 2);
        lent.CopyTo(larger, 0);
        pool.Return(lent, clearArray: true);
        return larger;
    }

    /// <summary>The reader's buffers, lent and given back as it closes: every request body is read through one.</summary>
    sealed class LentChars : IArrayPool<char>
    {
        public static readonly LentChars Shared = new();

        public char[] Rent(int minimumLength) => ArrayPool<char>.Shared.Rent(minimumLength);

        public void Return(char[]? array)
        {
            if (array is not null)
                ArrayPool<char>.Shared.Return(array);
        }
    }

    static JsonToken Advance(JsonReader reader) =>
        reader.Read() ? reader.TokenType : throw new FormatException("Unexpected EOS");
}
