using zr.data;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Ui;

/// <summary>One message of the player's inbox, read from its dictionary on every call.</summary>
public class ClansInboxMessage(DataMap message)
{
    public const string TYPE_GIFT = "gift";
    public const string TYPE_NOTICE = "notice";
    public const string TYPE_INVITE = "invite";
    public const string CLUB_GIFT = "clubGift";
    public const string INVITE_CLUB_ID = "clubId";
    public const string INVITE_USER_ID = "inviterId";

    DateTime? localTimeStamp;

    public DataMap Message => message;
    public string Id => Data.Get<string>(message, "id");
    public long TimeStamp => Data.Get<long>(message, "timestamp");
    public DateTime LocalTimeStamp => localTimeStamp ??= ClansTimeUtils.TimestampToLocal(TimeStamp);
    public string FromId => Data.Get<string>(message, "fromId");
    public string Subject => Data.Get<string>(message, "subject");
    public string MessageType => Data.Get<string>(message, "type");
    public bool IsReward => MessageType == "reward";
    public string RewardType => Data.Get<string>(message, "data.type");

    /// <summary>Which of the team task's milestones a reward pays, counted from 0; -1 when the message does not say.</summary>
    public int Milestone => (int)Data.Opt(message, "data.milestone", -1L);
    public List<Reward> RewardItems =>
        [.. Data.Get<DataList>(message, "data.rewards").Select(item => new Reward((DataMap)item!))];
    public bool IsGift => MessageType is TYPE_GIFT or "adminGift";
    public string GiftType => Data.Get<string>(message, "data.subType");
    public int GiftQuantity => Data.Get<int>(message, "data.quantity");
    public bool IsClubGift => Data.Opt(message, "data.clubGift", false);
    public bool IsInvite => MessageType == TYPE_INVITE;
    public string InviteClubId => Data.Get<string>(message, "data.clubId");
    public string InviterId => Data.Get<string>(message, "data.inviterId");

    public sealed class Reward(DataMap item)
    {
        public string Item => Data.Get<string>(item, "type");
        public int Amount => (int)Data.Get<long>(item, "amount");
    }
}

/// <summary>Says that a life request of the player's own was given to, so gifts may wait to be forwarded.</summary>
public class UpdateInboxEvent : IGameEvent
{
    public void Reset() { }
}
