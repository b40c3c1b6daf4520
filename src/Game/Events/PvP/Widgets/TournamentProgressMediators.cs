using EventType = Copperpot.Game.LiveEventData.EventType;

namespace Copperpot.Game;

/// <summary>The milestone bar of the golden-grape cup, which also follows a cup whose end is being shown.</summary>
public class ReserveRoomProgressMediator : EventProgressMediator
{
    public static ReserveRoomProgressMediator Create(float width) =>
        Create(new ReserveRoomProgressMediator(), width, out _);

    public override string GetActiveEventID() => ReserveRoomEvent.LatestEventId;

    public override EventType GetActiveEventType() => EventType.RESERVE_ROOM;

    public override string GetAnalyticsPrefix(int rewardIndex) =>
        LiveEventManager.GetMilestoneRewardAnalyticsPrefixForEventType(EventType.RESERVE_ROOM) + (rewardIndex + 1);
}

/// <summary>The milestone bar of the power-up contest.</summary>
public class PowerUpProgressMediator : EventProgressMediator
{
    public static PowerUpProgressMediator Create(float width) => Create(new PowerUpProgressMediator(), width, out _);

    public override string GetActiveEventID() => PowerUpCreationEvent.LatestEventId;

    public override EventType GetActiveEventType() => EventType.POWER_UP_CREATION;

    public override string GetAnalyticsPrefix(int rewardIndex) =>
        LiveEventManager.GetMilestoneRewardAnalyticsPrefixForEventType(EventType.POWER_UP_CREATION) + (rewardIndex + 1);
}
