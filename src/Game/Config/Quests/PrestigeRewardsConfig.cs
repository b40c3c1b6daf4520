namespace Copperpot.Game;

[ConfigRoot("prestigeRewardsConfig")]
public partial class PrestigeRewardsConfig : AbstractConfigRoot
{
    public PrestigeRewardBalancingData[] data = [];
}
