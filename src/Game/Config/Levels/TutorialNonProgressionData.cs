namespace Copperpot.Game.Config;

/// <summary>Explains an obstacle that is met outside the main run of levels.</summary>
public partial class TutorialNonProgressionData : LinkedConfigData
{
    [SerializedLocalizationKey]
    public string ObstacleNameKey = "";

    [SerializedLocalizationKey]
    public string[] ObstacleDescriptionKeys = [];

    [AssetReference(typeof(Sprite))]
    public WeakReference[] ObstacleImages = [];
    public int Level;
    public bool Enabled;
}
