namespace Copperpot.Game;

[ConfigRoot("postGameFlowConfig")]
public partial class PostGameFlowConfig : AbstractConfigRoot
{
    public bool joinAllCoinRewards;
    public bool showMissedClubBonus;
}
