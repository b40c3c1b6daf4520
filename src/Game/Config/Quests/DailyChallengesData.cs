namespace Copperpot.Game.Config;

using Copperpot.Game.State;

public partial class DailyChallengesData : LinkedConfigData
{
    public bool active;
    public string title = "";
    public DailyChallengeCategory category;
    public string challengeType = "";
    public int quantity;
    public List<RewardData> rewards = [];
    public long coolDownTimerInSeconds;
    public FilteringRequirement[] startRequirements = [];
    public DailyChallengeDifficulty difficulty;
    public int weight;
    public bool progressOnLevelWinOnly;
}
