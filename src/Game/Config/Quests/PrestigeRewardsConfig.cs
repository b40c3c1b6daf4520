/*
 * Holds the prestige reward lists, in configured order, under the root "prestigeRewardsConfig".
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot("prestigeRewardsConfig")]
public partial class PrestigeRewardsConfig : AbstractConfigRoot
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public PrestigeRewardBalancingData[] data = [];
}
