using System.Buffers.Text;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Quillon.CommonSdk.Data;

/// <summary>
/// The judge of what is JSON: one value and nothing after it, strings free of raw control characters, numbers in the
/// standard's form only and within the range a tree can hold (64-bit integers, finite 64-bit floats), no comments, no
/// trailing commas, no single quotes, well-formed UTF-8.
/// </summary>
public static class JsonText
{
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <exception cref="FormatException">The text is not JSON, or holds a number no tree can hold.</exception>
    public static void Check(string json)
    {
        byte[] bytes;
        try
        {
            bytes = StrictUtf8.GetBytes(json);
        }
        catch (EncoderFallbackException)
        {
            throw new FormatException("The text holds a character that is not Unicode (an unpaired surrogate)");
        }
        Check(bytes);
    }

    /// <exception cref="FormatException">The bytes are not JSON in UTF-8, or hold a number no tree can hold.</exception>
    public static void Check(ReadOnlySpan<byte> utf8)
    {
        // The token reader checks the encoding only of the strings it is asked to decode.
        if (!System.Text.Unicode.Utf8.IsValid(utf8))
            throw new FormatException("The text is not UTF-8");
        var reader = new Utf8JsonReader(
            utf8,
            new JsonReaderOptions { MaxDepth = Tree.MaxDepth, CommentHandling = JsonCommentHandling.Disallow }
        );
        try
        {
            while (reader.Read())
                if (reader.TokenType == JsonTokenType.Number)
                    CheckNumber(reader.ValueSpan);
        }
        catch (JsonException error)
        {
            throw new FormatException(Described(error, utf8), error);
        }
    }

    /// <summary>
    /// The token reader's words for what is wrong, with the place it names counted as an editor counts it: lines and
    /// characters, each from 1. Text after the value is named where it begins.
    /// </summary>
    internal static string Described(JsonException error, ReadOnlySpan<byte> utf8)
    {
        var message = error.Message;
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut < 0 || error.LineNumber is not { } line || error.BytePositionInLine is not { } offset)
            return message;
        var start = 0;
        for (var skipped = 0L; skipped < line; skipped++)
        {
            var next = utf8[start..].IndexOf((byte)'\n');
            if (next < 0)
                break;
            start += next + 1;
        }
        var end = (int)Math.Min(start + offset, utf8.Length);
        var column = Encoding.UTF8.GetCharCount(utf8[start..end]) + 1;
        return $"{message[..cut]} At line {line + 1}, column {column}.";
    }

    /// <summary>Decodes UTF-8 that must be well formed, as JSON text must.</summary>
    /// <exception cref="FormatException">The bytes are not UTF-8.</exception>
    public static string Decode(ReadOnlySpan<byte> utf8)
    {
        try
        {
            return StrictUtf8.GetString(utf8);
        }
        catch (DecoderFallbackException)
        {
            throw new FormatException("The text is not UTF-8");
        }
    }

    static void CheckNumber(ReadOnlySpan<byte> number)
    {
        if (number.IndexOfAny((byte)'.', (byte)'e', (byte)'E') < 0)
        {
            if (!Utf8Parser.TryParse(number, out long _, out var used) || used != number.Length)
                if (!Utf8Parser.TryParse(number, out ulong _, out used) || used != number.Length)
                    throw new FormatException($"The number {Encoding.ASCII.GetString(number)} is beyond 64 bits");
        }
        else if (
            !double.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            || !double.IsFinite(value)
        )
            throw new FormatException($"The number {Encoding.ASCII.GetString(number)} is beyond the range of a double");
    }
}
