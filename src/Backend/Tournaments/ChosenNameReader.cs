using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Copperpot.Backend.Tournaments;

/// <summary>
/// Finds the name that a player chose in a saved state's text without making its tree: the name of the state's top
/// level, or else the first found in its maps, two levels down.
/// </summary>
static class ChosenNameReader
{
    const int Deepest = 2;

    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// False when the text holds what only its tree can tell (a key given twice or written with escapes, a state that
    /// is not a map, or text that is not JSON): the tree is then made and searched instead.
    /// </summary>
    public static bool TryFind(string text, out string? name)
    {
        name = null;
        byte[] lent;
        int length;
        try
        {
            lent = ArrayPool<byte>.Shared.Rent(StrictUtf8.GetByteCount(text));
            length = StrictUtf8.GetBytes(text, lent);
        }
        catch (EncoderFallbackException)
        {
            return false;
        }
        try
        {
            var reader = new Utf8JsonReader(
                lent.AsSpan(0, length),
                new JsonReaderOptions { MaxDepth = Quillon.CommonSdk.Data.Tree.MaxDepth }
            );
            return reader.Read() && reader.TokenType == JsonTokenType.StartObject && Level(ref reader, 0, out name);
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            return false;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(lent);
        }
    }

    /// <summary>Reads the map that the reader stands at the start of, to its end.</summary>
    static bool Level(ref Utf8JsonReader reader, int depth, out string? name)
    {
        name = null;
        var (own, inner) = ((string?)null, (string?)null);
        var (keys, count) = (ArrayPool<int>.Shared.Rent(32), 0);
        try
        {
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                // Keys are told apart by their bytes: one written with escapes might equal another written without.
                if (reader.ValueIsEscaped)
                    return false;
                if (count == keys.Length)
                {
                    var larger = ArrayPool<int>.Shared.Rent(keys.Length * 2);
                    keys.CopyTo(larger, 0);
                    ArrayPool<int>.Shared.Return(keys);
                    keys = larger;
                }
                var hash = new HashCode();
                hash.AddBytes(reader.ValueSpan);
                keys[count++] = hash.ToHashCode();
                var named = reader.ValueTextEquals("users-name"u8);
                reader.Read();
                if (named)
                    own = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
                if (reader.TokenType == JsonTokenType.StartObject && inner is null && depth < Deepest)
                {
                    if (!Level(ref reader, depth + 1, out inner))
                        return false;
                }
                else
                    reader.Skip();
            }
            // A key given twice keeps its first place and its last value, which only the tree tells rightly.
            var seen = keys.AsSpan(0, count);
            seen.Sort();
            for (var i = 1; i < seen.Length; i++)
                if (seen[i] == seen[i - 1])
                    return false;
            name = own ?? inner;
            return true;
        }
        finally
        {
            ArrayPool<int>.Shared.Return(keys);
        }
    }
}
