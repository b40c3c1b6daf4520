/*
 * Holds the overall settings of the daily login rewards under the root "dailyLoginConfig"; the
 * reward sets and the rewards are configured in libraries of their own.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot("dailyLoginConfig")]
public partial class DailyLoginConfig : AbstractConfigRoot
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool isDailyLoginFeatureActive;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int numberOfDisplayedRewards;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int maxNumberOfClaimableRewards;

    /// <summary>
    /// In seconds, so one day is 24 * 60 * 60 = 86400.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public long secondsUntilNewReward;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int minLevelCompleted;
}
