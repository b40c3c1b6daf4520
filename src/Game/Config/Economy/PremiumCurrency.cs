namespace Copperpot.Game;

public partial class PremiumCurrency
{
    public RewardData[] rewardData = [];
}
