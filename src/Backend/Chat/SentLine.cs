namespace Copperpot.Backend.Chat;

/// <summary>
/// A line as a player sends it, checked field by field against what its kind may hold, and as the others get it:
/// under the sender's public id and the name the server knows them by, at the server's time. A line that fails a check
/// is refused whole, since every member's game reads what is stored.
/// </summary>
static class SentLine
{
    public const int TextTag = 1;
    public const int GiftRequestTag = 2;
    public const int MaxBody = 200;
    const int MaxIcon = 64;
    const int MaxItem = 32;
    const int MaxRequest = 64;
    const int MaxLanguage = 16;
    const int MaxUserData = 512;
    const string IconTag = "ICON";

    static readonly string[] Keys = ["ts", "t", "s", "n", "d", "b", "i", "r", "u", "ut", "ud", "l"];

    /// <summary>The line to store, and what tells it apart from another line of the same sender.</summary>
    public static async Task<(DataMap Line, string Fingerprint)> CheckedAsync(
        Call call,
        string topic,
        string name,
        DataMap message
    )
    {
        Fields.Only(message, "A chat line", Keys);
        // The client's own time of writing tells a line sent again after a lost reply from a new one; it is never shown.
        var written = Fields.Integer(message, "ts", 0, long.MaxValue) ?? 0;
        var tag = Fields.Integer(message, "t", TextTag, GiftRequestTag, required: true) switch
        {
            TextTag => TextTag,
            GiftRequestTag => GiftRequestTag,
            _ => throw Refusal.BadRequest("Only text and gift requests are sent by players"),
        };
        // Who sent it, under what name and where, the server writes itself; the client's words for them are only read.
        foreach (var rewritten in (string[])["s", "n", "d"])
            Fields.Text(message, rewritten, 256);
        if (Fields.Text(message, "u", MaxRequest) is { Length: > 0 })
            throw Refusal.BadRequest("A player's line is about no other player");
        var icon = Fields.Text(message, "ut", IconTag.Length) switch
        {
            null or "" => false,
            IconTag => true,
            _ => throw Refusal.BadRequest($"The field \"ut\" is empty or {IconTag}"),
        };
        var body = Fields.Text(message, "b", icon ? MaxIcon : MaxBody) ?? "";
        var item = Fields.Text(message, "i", MaxItem) ?? "";
        var request = Fields.Text(message, "r", MaxRequest) ?? "";
        var line = Data.Obj("ts", call.Now.ToUnixTimeMilliseconds(), "t", tag);
        if (tag == TextTag)
        {
            if (item.Length > 0 || request.Length > 0)
                throw Refusal.BadRequest("A text line names no item and no request");
            // What the sender's game masks before it sends, every member's game would show as it came.
            line["b"] = icon ? body : Clans.ClanWords.Masked(call, body, Fields.Text(message, "l", MaxLanguage));
        }
        else
        {
            if (body.Length > 0 || icon)
                throw Refusal.BadRequest("A gift request holds no text");
            var asked = await OpenRequestAsync(call, topic, request).ConfigureAwait(false)
                ?? throw Refusal.BadRequest("A gift request names an open request of its sender in this club");
            if (item.Length > 0 && item != asked)
                throw Refusal.BadRequest("A gift request names the item that its request asks for");
            (line["b"], line["i"], line["r"]) = ("", asked, request);
        }
        if (icon)
            line["ut"] = IconTag;
        if (Fields.Tree(message, "ud", MaxUserData) is { } data)
            line["ud"] = Data.Clone(data);
        if (Fields.Text(message, "l", MaxLanguage) is { Length: > 0 } language)
            line["l"] = language;
        line["s"] = call.Player.PublicId;
        line["n"] = name;
        line["d"] = $"{call.Player.GameId}.{topic}";
        // A request is told once, however often its line comes.
        var fingerprint = Digest.Of(
            JSON.StringifyWithOrder(
                tag == GiftRequestTag
                    ? Data.Obj("s", line["s"], "t", tag, "r", request)
                    : Data.Obj("ts", written, "s", line["s"], "t", tag, "b", body)
            )
        );
        return (line, fingerprint);
    }

    /// <summary>What the sender's open request in the club asks for, or null when it has none of that id.</summary>
    static Task<string?> OpenRequestAsync(Call call, string topic, string request) =>
        request.Length == 0
            ? Task.FromResult<string?>(null)
            : call.Database.ScalarAsync<string>(
                $"""
                SELECT type FROM gift_requests
                WHERE id = {request} AND grp = {topic} AND player = {call.Player.PublicId} AND NOT closed
                """
            );
}
