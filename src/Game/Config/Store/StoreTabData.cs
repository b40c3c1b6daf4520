namespace Copperpot.Game.Config;

public partial class StoreTabData : LinkedConfigData
{
    [SerializedLocalizationKey]
    public string nameKey = "";

    public WeakReference prefab = new();
    public bool enabled;
    public float sortingPriority;
    public string[] categoryTags = [];
}
