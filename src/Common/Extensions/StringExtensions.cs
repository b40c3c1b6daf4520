using System.Globalization;
using System.Text;

namespace Quillon.CommonSdk.Extensions;

public static partial class StringExtensions
{
    public static int ToInt(this string? s, int? def = null) => Parse(s, def);

    public static long ToLong(this string? s, long? def = null) => Parse(s, def);

    public static Uri ToUri(this string s) => new(s, UriKind.Absolute);

    public static string ToMd5(this string s) => s.ToBytes().ToMd5();

    public static byte[] ToBytes(this string s, Encoding? encoding = null) => (encoding ?? Encoding.UTF8).GetBytes(s);

    public static byte[] FromBase64(this string s) => Convert.FromBase64String(s);

    public static byte[] Compress(this string s, Encoding? encoding = null) => s.ToBytes(encoding).Compress();

    static T Parse<T>(string? s, T? def)
        where T : struct, IParsable<T> =>
        T.TryParse(s, CultureInfo.InvariantCulture, out var number)
            ? number
            : def ?? T.Parse(s!, CultureInfo.InvariantCulture);
}
