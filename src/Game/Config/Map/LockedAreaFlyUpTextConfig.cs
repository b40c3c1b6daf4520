/*
 * Carries the switch, timing, travel distance and text key for the text that flies up at a locked
 * area. The switch starts off, while the durations and the distance start above zero.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot("lockedAreaFlyUpTextConfig")]
public partial class LockedAreaFlyUpTextConfig : AbstractConfigRoot
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool enableLockedAreaFlyUpText;

    /// <summary>
    /// Starts at 4, with the fade-in and fade-out at 1 each, so the two fades together come to half
    /// the total.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float flyUpTotalAnimationDuration = 4f;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float fadeInAnimationDuration = 1f;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float fadeOutAnimationDuration = 1f;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float flyUpAnimationDistance = 1f;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [SerializedLocalizationKey]
    public string flyUpTextToken = "";
}
