namespace Copperpot.Game.Config;

[ConfigRoot("prestigeRewardsConfig")]
public partial class PrestigeRewardsConfig : AbstractConfigRoot
{
    public PrestigeRewardBalancingData[] data = [];
}
