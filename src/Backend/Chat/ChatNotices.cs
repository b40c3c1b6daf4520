using Copperpot.Backend.Clans;

namespace Copperpot.Backend.Chat;

/// <summary>
/// A change of a club's membership as a line of its chat, under the kind of message that the client shows for it: from
/// the player it happened to, or from the member who did it, with that player as the one it is about. A life given to a
/// member is a line too, from the giver about the asker, by which the asker's game counts the gifts as they come.
/// </summary>
static class ChatNotices
{
    public static async Task PostAsync(Call call, ClanNews news)
    {
        var tag = news.Change switch
        {
            ClanChange.Created => 17,
            ClanChange.Joined => JoinedTag,
            ClanChange.Left => LeftTag,
            ClanChange.Accepted => 8,
            ClanChange.Kicked => 12,
            ClanChange.Banned => 13,
            ClanChange.Promoted => 15,
            ClanChange.Demoted => 16,
            _ => throw new ArgumentOutOfRangeException(nameof(news), news.Change, "No chat line for this change"),
        };
        if (
            news.Change is ClanChange.Joined or ClanChange.Left
            && await FoldsAsync(call, news, tag).ConfigureAwait(false)
        )
            return;
        var sender = news.By ?? news.Player;
        var message = Data.Obj(
            "ts",
            call.Now.ToUnixTimeMilliseconds(),
            "t",
            tag,
            "s",
            sender,
            "n",
            await NameAsync(call, sender).ConfigureAwait(false),
            "d",
            $"{call.Player.GameId}.{news.Clan}"
        );
        if (news.By is not null)
            message["u"] = news.Player;
        if (await ChatSession.PostAsync(call, news.Clan, message).ConfigureAwait(false))
            call.Wake(ChatSession.TopicChannel(news.Clan));
    }

    /// <summary>How long a member's joining or leaving folds into the notice of it just before.</summary>
    static readonly TimeSpan FoldWithin = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Whether the notice of a member's joining or leaving is left out, folded into the club's newest lines: a notice
    /// that says what the newest line says already, or one that would only undo the pair of that member's notices just
    /// before. So a member who leaves and joins again and again stands in the chat with two lines at most, and the
    /// others' lines are never buried.
    /// </summary>
    static async Task<bool> FoldsAsync(Call call, ClanNews news, int tag)
    {
        var since = (call.Now - FoldWithin).ToUnixTimeMilliseconds();
        var newest = await call
            .Database.RowsAsync(
                $"SELECT message FROM chat_messages WHERE topic = {news.Clan} ORDER BY number DESC LIMIT 2",
                row => JSON.Parse<DataMap>(row.GetString(0))
            )
            .ConfigureAwait(false);
        bool Notice(DataMap line, int kind) =>
            Data.Opt(line, "t", 0L) == kind
            && Data.Opt<string>(line, "s") == news.Player
            && !line.ContainsKey("u")
            && Data.Opt(line, "ts", 0L) >= since;
        var opposite = tag == JoinedTag ? LeftTag : JoinedTag;
        return newest switch
        {
            [var last, ..] when Notice(last, tag) => true,
            [var last, var before] when Notice(last, opposite) && Notice(before, tag) => true,
            _ => false,
        };
    }

    const int JoinedTag = 10;
    const int LeftTag = 11;

    public static async Task PostAsync(Call call, Gifting.GiftNews gift)
    {
        const int GiftReceiveTag = 3;
        var message = Data.Obj(
            "ts",
            gift.Time,
            "t",
            GiftReceiveTag,
            "s",
            gift.Donor,
            "n",
            await NameAsync(call, gift.Donor).ConfigureAwait(false),
            "d",
            $"{call.Player.GameId}.{gift.Group}",
            "u",
            gift.Asker,
            "r",
            gift.Request
        );
        if (await ChatSession.PostAsync(call, gift.Group, message).ConfigureAwait(false))
            call.Wake(ChatSession.TopicChannel(gift.Group));
    }

    static async Task<string> NameAsync(Call call, string publicId) =>
        (await Display.DisplayModule.OfAsync(call, publicId).ConfigureAwait(false))?["name"] as string
        ?? Display.DisplayModule.Generic(publicId);
}
