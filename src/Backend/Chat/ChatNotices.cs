using Copperpot.Backend.Clans;

namespace Copperpot.Backend.Chat;

/// <summary>
/// A change of a club's membership as a line of its chat, under the kind of message that the client shows for it: from
/// the player it happened to, or from the member who did it, with that player as the one it is about. A life given to a
/// member is a line too, from the giver about the asker, by which the asker's game counts the gifts as they come.
/// </summary>
static class ChatNotices
{
    public static void Post(Call call, ClanNews news)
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
            Display.DisplayModule.Of(call, sender)?["name"] as string ?? Display.DisplayModule.Generic(sender),
            "d",
            $"{call.Player.GameId}.{news.Clan}"
        );
        if (news.By is not null)
            message["u"] = news.Player;
        if (ChatSession.Post(call, news.Clan, message))
            call.Wake(ChatSession.TopicChannel(news.Clan));
    }

    public static void Post(Call call, Gifting.GiftNews gift)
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
            Display.DisplayModule.Of(call, gift.Donor)?["name"] as string ?? Display.DisplayModule.Generic(gift.Donor),
            "d",
            $"{call.Player.GameId}.{gift.Group}",
            "u",
            gift.Asker,
            "r",
            gift.Request
        );
        if (ChatSession.Post(call, gift.Group, message))
            call.Wake(ChatSession.TopicChannel(gift.Group));
    }
}
