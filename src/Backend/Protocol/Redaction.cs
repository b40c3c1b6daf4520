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

    /// <summary>A field of a form.</summary>
    [GeneratedRegex("(?<=^|[&?])(?<name>(?<key>[A-Za-z_]+)=)[^&]*")]
    private static partial Regex Field();

    /// <summary>Six pairs of hexadecimal digits with colons or dashes between them.</summary>
    [GeneratedRegex("(?<![0-9A-Fa-f:-])(?:[0-9A-Fa-f]{2}[:-]){5}[0-9A-Fa-f]{2}(?![0-9A-Fa-f])")]
    private static partial Regex HardwareAddress();

    /// <summary>What an id of this server looks like: a client id, or the device id of most platforms.</summary>
    [GeneratedRegex("(?<![0-9A-Fa-f])[0-9A-Fa-f]{32}(?![0-9A-Fa-f])")]
    private static partial Regex Id();

    /// <summary>
    /// Redacts the entries that a journal kept before it was redacted as it was written: there, the client ids and
    /// device ids that the database knows are found by their look.
    /// </summary>
    public static void Scrub(Database database)
    {
        var entries = database.Rows($"SELECT id, kind, entry FROM journal", row =>
            (Id: row.GetInt64(0), Kind: (JournalKind)row.GetInt64(1), Entry: row.GetString(2))
        );
        foreach (var (id, kind, entry) in entries)
        {
            var clean = kind == JournalKind.Analytics ? Post(entry) : Record(entry, Known(database, entry));
            if (clean != entry)
                database.Execute($"UPDATE journal SET entry = {clean} WHERE id = {id}");
        }
    }

    static string Record(string entry, IReadOnlyList<(string, string)> known)
    {
        try
        {
            return JSON.Stringify(Tree(JSON.Parse(entry), known));
        }
        // A record cut at the journal's length is no longer JSON.
        catch (ArgumentException)
        {
            return Text(entry, known);
        }
    }

    static List<(string, string)> Known(Database database, string entry) =>
        [
            .. Id()
                .Matches(entry)
                .Select(match => match.Value.ToLowerInvariant())
                .Distinct()
                .Select(id =>
                    Player.Find(database, id) is not null ? (id, Player.PublicIdOf(id))
                    : database.Scalar<long>($"SELECT count(*) FROM logins WHERE name = {"device:" + id}") > 0
                        ? (id, Mark)
                    : (id, id)
                ),
        ];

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
        text = Field()
            .Replace(text, match =>
                Names.Contains(match.Groups["key"].Value) ? match.Groups["name"].Value + Mark : match.Value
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
    public static string Post(string post) =>
        string.Join(
            '&',
            post.Split('&')
                .Select(field =>
                {
                    if (field.Split('=', 2) is not [var name, var value])
                        return Text(field, []);
                    if (Names.Contains(Decode(name)))
                        return $"{name}={Mark}";
                    var decoded = Decode(value);
                    var redacted = Text(decoded, []);
                    return redacted == decoded ? field : $"{name}={Uri.EscapeDataString(redacted)}";
                })
        );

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
