/*
 * Holds the overall settings of the daily challenges under the root "dailyChallengeSetupConfig".
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot("dailyChallengeSetupConfig")]
public partial class DailyChallengeSetupConfig : AbstractConfigRoot
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool isEnabled;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public long resetTime;

    /// <summary>
    /// An ordered array, so a difficulty may occur several times; the spelling is the configuration
    /// key.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public DailyChallengeDifficulty[] preferedPattern = [];
}
