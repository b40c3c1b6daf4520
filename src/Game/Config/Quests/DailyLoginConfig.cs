namespace Copperpot.Game.Config;

[ConfigRoot("dailyLoginConfig")]
public partial class DailyLoginConfig : AbstractConfigRoot
{
    public bool isDailyLoginFeatureActive;
    public int numberOfDisplayedRewards;
    public int maxNumberOfClaimableRewards;
    public long secondsUntilNewReward;
    public int minLevelCompleted;
}
