namespace Copperpot.Game.Config;

using Copperpot.Game.State;

public partial class PremiumCurrency
{
    public RewardData[] rewardData = [];
}
