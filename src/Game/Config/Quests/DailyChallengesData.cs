/*
 * Describes one daily challenge: what to do, how often, what it pays and when it may start.
 * DailyChallengesConfig collects these entries, while DailyChallengeSetupConfig holds the settings
 * they share. An entry is inactive unless the configuration sets active.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

using Copperpot.Game.State;

public partial class DailyChallengesData : LinkedConfigData
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool active;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string title = "";

    /// <summary>
    /// Beat is the zero value, so an entry without a category counts as Beat.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public DailyChallengeCategory category;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string challengeType = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int quantity;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public List<RewardData> rewards = [];

    /// <summary>
    /// In seconds, unlike the milliseconds used for times in FilteringRequirement, so convert
    /// before comparing the two.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public long coolDownTimerInSeconds;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public FilteringRequirement[] startRequirements = [];

    /// <summary>
    /// Uses the same enum as the setup's preferedPattern, so the two can be compared directly.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public DailyChallengeDifficulty difficulty;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int weight;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool progressOnLevelWinOnly;
}
