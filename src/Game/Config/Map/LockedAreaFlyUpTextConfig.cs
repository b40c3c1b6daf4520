namespace Copperpot.Game.Config;

[ConfigRoot("lockedAreaFlyUpTextConfig")]
public partial class LockedAreaFlyUpTextConfig : AbstractConfigRoot
{
    public bool enableLockedAreaFlyUpText;
    public float flyUpTotalAnimationDuration = 4f;
    public float fadeInAnimationDuration = 1f;
    public float fadeOutAnimationDuration = 1f;
    public float flyUpAnimationDistance = 1f;

    [SerializedLocalizationKey]
    public string flyUpTextToken = "";
}
