/*
 * Holds one configured ad entry, which AdsConfig collects into a library. It is plain data without
 * checks of its own, so a value missing from the configuration stays at false, zero or the empty
 * string.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

public partial class AdsData : LinkedConfigData
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string ironsourcePlacementName = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool isInterstitial;

    /// <summary>
    /// A float, so a fractional amount such as 1.5 fits; rewardIsMultiplier says how to read the
    /// number.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float rewardAmount;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool rewardIsMultiplier;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int viewLimit;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int cooldownTimeInSeconds;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int minimumLevel;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool targetPayers;

    /// <summary>
    /// A switch of its own, not the opposite of targetPayers, so an entry can set both or neither.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool targetNonPayers;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool rewardBeforeVideo;

    /// <summary>
    /// Names a QuestData entry by id, and stays empty when none is configured.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [ConfigDataReference(typeof(QuestData))]
    public string requiredQuest = "";
}
