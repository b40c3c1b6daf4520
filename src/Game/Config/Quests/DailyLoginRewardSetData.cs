/*
 * Describes a set of daily login rewards together with the conditions a player has to meet for it.
 * The set holds the ids of its rewards rather than the rewards, so a DailyLoginRewardData entry
 * can serve several sets. The conditions are only stored here, not evaluated.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

public partial class DailyLoginRewardSetData : LinkedConfigData
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool enabled;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string store = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int itemAppearanceWeight;

    /// <summary>"Spender", "non-spender", or null for anyone.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string? requiredUserState;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int minClubLevel;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int minPrestigeLevel;

    /// <summary>
    /// The id of a MapObjectData entry; the empty default names none.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [ConfigDataReference(typeof(MapObjectData))]
    public string itemPrerequisite = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int levelCompleted;

    /// <summary>
    /// Holds several DailyLoginRewardData ids in spite of the singular name, which is a
    /// configuration key.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [ConfigDataReference(typeof(DailyLoginRewardData))]
    public string[] rewardId = [];
}
