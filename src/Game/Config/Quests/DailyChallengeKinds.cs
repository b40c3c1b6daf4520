/*
 * Lists the categories and difficulties that DailyChallengesData and DailyChallengeSetupConfig
 * refer to.
 */
namespace Copperpot.Game.Config;

public enum DailyChallengeCategory
{
    Beat,
    Collect,
    Use,
    Create,
    Complete,
}

public enum DailyChallengeDifficulty
{
    Easy,
    Medium,
    Hard,
}
