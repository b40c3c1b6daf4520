namespace Copperpot.Game;

/// <summary>One reward step of an episode.</summary>
public partial class ProgressReward
{
    public int progressToComplete;
    public RewardVisual rewardVisual;
    public RewardData[] rewards = [];
}
