namespace Copperpot.Game.Events;

using Copperpot.Game.Rewards;

/// <summary>An event button that shows milestone progress, and so redraws when a milestone's reward is collected.</summary>
public abstract class MilestoneEventButtonMediator : GeneralEventButtonMediator
{
    protected override void OnCreated()
    {
        base.OnCreated();
        RewardProgressBase.OnEventMilestoneRewardCollected += RefreshSelf;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        RewardProgressBase.OnEventMilestoneRewardCollected -= RefreshSelf;
    }

    /// <summary>A badge of the briefing shows the progress as it stands, and follows no collection.</summary>
    public override void SetupAsEventBadgeForBriefing()
    {
        base.SetupAsEventBadgeForBriefing();
        RewardProgressBase.OnEventMilestoneRewardCollected -= RefreshSelf;
    }
}
