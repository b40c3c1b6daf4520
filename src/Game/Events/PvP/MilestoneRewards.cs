namespace Copperpot.Game.Events;

using Copperpot.Game.State;

/// <summary>A score that earns one reward on the way; the game keeps these as it reads them.</summary>
public class MilestoneRewards
{
    public int ScoreToBeat;
    public RewardData Reward = new();
}
