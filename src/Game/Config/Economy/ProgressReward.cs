using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>One reward step of an episode.</summary>
public partial class ProgressReward
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int progressToComplete;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public RewardVisual rewardVisual;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public RewardData[] rewards = [];

    /// <summary>The rewards without the places that a delta lengthening them left absent.</summary>
    public RewardData[] Rewards => Array.IndexOf(rewards, null) < 0 ? rewards : [.. rewards.Present()];
}
