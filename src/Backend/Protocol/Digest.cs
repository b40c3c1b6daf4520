using System.Buffers;
using System.Security.Cryptography;
using System.Text;

namespace Copperpot.Backend;

static class Digest
{
    const int Bytes = 16;

    public static string Of(string text) => Of(text.AsSpan());

    /// <summary>The digest of the two texts one after the other, as if they were one.</summary>
    public static string Of(string first, ReadOnlySpan<char> second)
    {
        var joined = ArrayPool<char>.Shared.Rent(first.Length + second.Length);
        try
        {
            first.CopyTo(joined);
            second.CopyTo(joined.AsSpan(first.Length));
            return Of(joined.AsSpan(0, first.Length + second.Length));
        }
        finally
        {
            ArrayPool<char>.Shared.Return(joined);
        }
    }

    /// <summary>The digest of the text's UTF-8, encoded into a lent buffer rather than an array of its own.</summary>
    public static string Of(ReadOnlySpan<char> text)
    {
        var encoded = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        try
        {
            var count = Encoding.UTF8.GetBytes(text, encoded);
            Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
            SHA256.HashData(encoded.AsSpan(0, count), hash);
            return Convert.ToHexStringLower(hash[..Bytes]);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(encoded);
        }
    }
}
