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

    public static string Of(string clientId)
    {
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(Encoding.UTF8.GetBytes("public/" + clientId), hash);
        return "p" + Convert.ToHexStringLower(hash[..Bytes]);
    }
}
