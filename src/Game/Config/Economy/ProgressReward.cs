namespace Copperpot.Game.Config;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>One reward step of an episode.</summary>
public partial class ProgressReward
{
    public int progressToComplete;
    public RewardVisual rewardVisual;
    public RewardData[] rewards = [];
}
