namespace Copperpot.Game.Config;

[ConfigRoot("dailyChallengeSetupConfig")]
public partial class DailyChallengeSetupConfig : AbstractConfigRoot
{
    public bool isEnabled;
    public long resetTime;
    public DailyChallengeDifficulty[] preferedPattern = [];
}
