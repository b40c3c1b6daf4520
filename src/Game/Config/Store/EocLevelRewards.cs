namespace Copperpot.Game;

public partial class EocLevelRewards
{
    public PremiumCurrency[] rewardData = [];
}
