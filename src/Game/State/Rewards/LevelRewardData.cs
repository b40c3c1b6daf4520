/*
 * Adds a description key to a reward and gives the base an empty item id instead of its default
 * null.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.State;

using Copperpot.Game.Shared;

public class LevelRewardData(RewardType type, long amount, string? rewardDescription) : RewardData(type, amount, "")
{
    /// <summary>A text key.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string? rewardDescription = rewardDescription;
}
