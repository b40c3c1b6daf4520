namespace Copperpot.Game.State;

using Copperpot.Game.Shared;

public class LevelRewardData(RewardType type, long amount, string? rewardDescription) : RewardData(type, amount, "")
{
    /// <summary>A text key.</summary>
    public string? rewardDescription = rewardDescription;
}
