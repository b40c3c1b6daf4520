/*
 * Wraps an array of premium currency rewards, empty until filled.
 */
namespace Copperpot.Game.Config;

public partial class EocLevelRewards
{
    public PremiumCurrency[] rewardData = [];
}
