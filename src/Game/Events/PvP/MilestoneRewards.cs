namespace Copperpot.Game.Events;

using Copperpot.Game.State;

/// <summary>A score that earns rewards on the way; the game keeps these as it reads them.</summary>
public class MilestoneRewards : RewardsList
{
    public int ScoreToBeat;

    public MilestoneRewards() { }

    public MilestoneRewards(int scoreToBeat, List<RewardData> rewards, string name)
    {
        ScoreToBeat = scoreToBeat;
        Rewards = rewards;
        Name = name;
    }
}
