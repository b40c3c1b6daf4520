using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace zr.log;

public static class StringUtils
{
    const string Ellipsis = "...";

    // Shortens keys and log ids whose spelling is stored and sent; nothing is kept secret with it.
#pragma warning disable CA5351
    public static string MD5(string text) =>
        Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes(text)));
#pragma warning restore CA5351

    public static string HmacSha256(string text, string key) =>
        Convert.ToHexString(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(text)));

    [return: NotNullIfNotNull(nameof(text))]
    public static string? Abbreviate(string? text, int offset, int maxWidth)
    {
        if (text is null)
            return null;
        if (maxWidth < 4)
            throw new ArgumentException("Minimum abbreviation width is 4", nameof(maxWidth));
        if (text.Length <= maxWidth)
            return text;

        var kept = maxWidth - Ellipsis.Length;
        offset = Math.Min(offset, text.Length - kept);
        if (offset <= 4)
            return text[..kept] + Ellipsis;
        if (maxWidth < 7)
            throw new ArgumentException("Minimum abbreviation width with offset is 7", nameof(maxWidth));
        return Ellipsis + Abbreviate(text[offset..], 0, kept);
    }
}
