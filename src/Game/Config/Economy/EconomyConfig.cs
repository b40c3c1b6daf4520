/*
 * Holds the skip price per minute for quests and the pre-registration rewards as one settings
 * root.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

using Copperpot.Game.State;

[ConfigRoot("economyConfig")]
public partial class EconomyConfig : AbstractConfigRoot
{
    public int QuestCompletingSkipCoinsPerMinute;

    /// <summary>
    /// A lengthening delta can leave null places here; Present passes over them.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public RewardData[] preRegRewards = [];
}
