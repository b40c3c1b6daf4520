namespace Copperpot.Game.Config;

[ConfigRoot("postGameFlowConfig")]
public partial class PostGameFlowConfig : AbstractConfigRoot
{
    public bool joinAllCoinRewards;
    public bool showMissedClubBonus;
}
