namespace Copperpot.Game.Config;

public partial class LocationTabData
{
    public string tabId = "";
    public int priority;
    public bool isFeaturedTab;
    public string analyticsId = "";

    [SerializedLocalizationKey]
    public string tabNameLocKey = "";

    public WeakReference tabIconSpriteOn = new();
    public WeakReference tabIconSpriteOff = new();

    [ConfigDataReference(typeof(MapLocationData))]
    public string[] locationIds = [];
}
