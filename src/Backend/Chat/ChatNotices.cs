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
            ClanChange.Joined => 10,
            ClanChange.Left => 11,
            ClanChange.Accepted => 8,
            ClanChange.Kicked => 12,
            ClanChange.Banned => 13,
            ClanChange.Promoted => 15,
            ClanChange.Demoted => 16,
            _ => throw new ArgumentOutOfRangeException(nameof(news), news.Change, "No chat line for this change"),
        };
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
