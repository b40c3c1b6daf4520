using System.Text;
using System.Text.RegularExpressions;

namespace Copperpot.Backend;

/// <summary>
/// Takes credentials and hardware addresses out of what clients send to be kept (log records, analytics posts), before
/// it is written: a client id becomes the player's public id, anything else a mark.
/// </summary>
static partial class Redaction
{
    public const string Mark = "[redacted]";

    /// <summary>The names under which clients send a device's identifiers, a credential or a hardware address.</summary>
    static readonly HashSet<string> Names = new(
        [
            "macAddress",
            "mac",
            "deviceId",
            "deviceIdentifier",
            "device_id",
            "userId",
            "user_id",
            "user_cd",
            "orig_id",
            "iphone_id",
            "idfa",
            "advertisingId",
            "vendorId",
            "clientId",
            "client_id",
            "password",
        ],
        StringComparer.OrdinalIgnoreCase
    );

    /// <summary>A JSON member with a text value.</summary>
    [GeneratedRegex(@"(?<name>""(?<key>[A-Za-z_]+)""\s*:\s*)""(?:[^""\\]|\\.)*""")]
    private static partial Regex Member();

    /// <summary>Six pairs of hexadecimal digits with colons or dashes between them.</summary>
    [GeneratedRegex("(?<![0-9A-Fa-f:-])(?:[0-9A-Fa-f]{2}[:-]){5}[0-9A-Fa-f]{2}(?![0-9A-Fa-f])")]
    private static partial Regex HardwareAddress();

    /// <summary>The text with the named members, hardware addresses and the known secrets replaced.</summary>
    public static string Text(string text, IReadOnlyList<(string Secret, string Shown)> known)
    {
        foreach (var (secret, shown) in known)
        {
            if (secret.Length > 0)
                text = text.Replace(secret, shown, StringComparison.OrdinalIgnoreCase);
        }
        text = Member()
            .Replace(text, match =>
                Names.Contains(match.Groups["key"].Value) ? $"{match.Groups["name"].Value}\"{Mark}\"" : match.Value
            );
        return HardwareAddress().Replace(text, Mark);
    }

    /// <summary>A log record: each text in it redacted, and each member under a telling name marked.</summary>
    public static object? Tree(object? value, IReadOnlyList<(string Secret, string Shown)> known) =>
        value switch
        {
            string text => Text(text, known),
            DataMap map => new DataMap(
                map.Select(member =>
                    KeyValuePair.Create(
                        Text(member.Key, known),
                        Names.Contains(member.Key) && member.Value is string ? Mark : Tree(member.Value, known)
                    )
                )
            ),
            DataList list => new DataList(list.Select(item => Tree(item, known))),
            _ => value,
        };

    /// <summary>
    /// An analytics post: a form whose fields may hold forms or JSON, each redacted as it reads decoded. A field in
    /// which nothing changed stays as it was sent.
    /// </summary>
    public static string Post(string post)
    {
        if (!post.Contains('=') || post.TrimStart() is ['{' or '[', ..])
            return Text(post, []);
        return string.Join(
            '&',
            post.Split('&')
                .Select(field =>
                {
                    if (field.Split('=', 2) is not [var name, var value])
                        return Text(field, []);
                    if (Names.Contains(Decode(name)))
                        return $"{name}={Mark}";
                    var decoded = Decode(value);
                    var redacted = Post(decoded);
                    return redacted == decoded ? field : $"{name}={Uri.EscapeDataString(redacted)}";
                })
        );
    }

    static string Decode(string value)
    {
        try
        {
            return Uri.UnescapeDataString(value.Replace('+', ' '));
        }
        catch (UriFormatException)
        {
            return value;
        }
    }
}
