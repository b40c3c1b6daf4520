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
        long[] folded = [];
        if (news.Change is ClanChange.Joined or ClanChange.Left)
        {
            if (await FoldedAsync(call, news, tag).ConfigureAwait(false) is not { } older)
                return;
            folded = older;
        }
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
        if (!await ChatSession.PostAsync(call, news.Clan, message).ConfigureAwait(false))
            return;
        // Dropped only once the true notice stands after them, so that the topic's last number never falls back.
        foreach (var number in folded)
            await call
                .Database.ExecuteAsync($"DELETE FROM chat_messages WHERE topic = {news.Clan} AND number = {number}")
                .ConfigureAwait(false);
        call.Wake(ChatSession.TopicChannel(news.Clan));
    }

    /// <summary>How long a member's joining or leaving folds into the notice of it just before.</summary>
    static readonly TimeSpan FoldWithin = TimeSpan.FromSeconds(30);

    /// <summary>
    /// How the notice of a member's joining or leaving folds into the club's newest lines, where they are that member's
    /// own notices of a moment ago: null when the newest says so already, and it is left out; else the numbers of the
    /// older notices that it replaces, which are dropped once it is stored. A notice that undoes the pair just before
    /// it replaces both. So a member who leaves and joins again and again stands in the chat with two lines at most,
    /// the others' lines are never buried, and the member's newest line always tells how they stand.
    /// </summary>
    static async Task<long[]?> FoldedAsync(Call call, ClanNews news, int tag)
    {
        var since = (call.Now - FoldWithin).ToUnixTimeMilliseconds();
        // The topic's lines take turns with its new ones, so that none comes between the two read here and the notice.
        await call.Database.LockAsync("chat/" + news.Clan).ConfigureAwait(false);
        var newest = await call
            .Database.RowsAsync(
                $"SELECT number, message FROM chat_messages WHERE topic = {news.Clan} ORDER BY number DESC LIMIT 2",
                row => (Number: row.GetInt64(0), Line: JSON.Parse<DataMap>(row.GetString(1)))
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
            [var last, ..] when Notice(last.Line, tag) => null,
            [var last, var before] when Notice(last.Line, opposite) && Notice(before.Line, tag) =>
            [
                last.Number,
                before.Number,
            ],
            _ => [],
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
