using System.Security.Cryptography;
using System.Text;

namespace Copperpot.Backend;

static class Digest
{
    public static string Of(string text) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)), 0, 16);
}
