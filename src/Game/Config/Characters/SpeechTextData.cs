/*
 * Describes one spoken line: its text key, weight, limits and the occasions on which it may be
 * said. HasTrigger answers only the question of occasion; weight, limits and cool-down are left to
 * the caller.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

public partial class SpeechTextData : LinkedConfigData
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [SerializedLocalizationKey]
    public string locKey = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int textWeight;

    /// <summary>
    /// Ids of SpeechTriggerData records. While the list is empty HasTrigger answers false for
    /// everything, so such a line matches no occasion.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [ConfigDataReference(typeof(SpeechTriggerData))]
    public string[] triggers = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int textScreenLimit;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int textCoolDownTimeInSeconds;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int sessionLimit;

    /// <summary>Whether the line may be said on the occasion, named exactly as in <see cref="triggers"/>.</summary>
    public bool HasTrigger(string trigger) => triggers.Contains(trigger, StringComparer.Ordinal);
}
