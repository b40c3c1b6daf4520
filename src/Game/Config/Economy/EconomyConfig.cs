namespace Copperpot.Game.Config;

using Copperpot.Game.State;

[ConfigRoot("economyConfig")]
public partial class EconomyConfig : AbstractConfigRoot
{
    public int QuestCompletingSkipCoinsPerMinute;
    public RewardData[] preRegRewards = [];
}
