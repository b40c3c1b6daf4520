namespace Copperpot.Game;

[ConfigRoot("economyConfig")]
public partial class EconomyConfig : AbstractConfigRoot
{
    public int QuestCompletingSkipCoinsPerMinute;
    public RewardData[] preRegRewards = [];
}
