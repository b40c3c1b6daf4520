using System.Security.Cryptography;
using System.Text;

namespace zr.security;

/// <summary>
/// The id by which a player is shown to others and to support. The client id logs in by itself, so it is shown
/// nowhere; this one is worked out from it the same way by the game and by the server.
/// </summary>
public static class PublicId
{
    const int Bytes = 16;
    const string Salt = "public/";

    /// <summary>The longest client id digested without an array of its own: the server's and the game's are far shorter.</summary>
    const int OnStack = 256;

    public static string Of(string clientId)
    {
        // The server digests one for nearly every request it logs: the text and the id are made without a string or
        // an array in between.
        var length = Salt.Length + Encoding.UTF8.GetByteCount(clientId);
        var text = length <= OnStack ? stackalloc byte[length] : new byte[length];
        Encoding.UTF8.GetBytes(Salt, text);
        Encoding.UTF8.GetBytes(clientId, text[Salt.Length..]);
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(text, hash);
        Span<char> id = stackalloc char[1 + 2 * Bytes];
        id[0] = 'p';
        Convert.TryToHexStringLower(hash[..Bytes], id[1..], out _);
        return new string(id);
    }
}
