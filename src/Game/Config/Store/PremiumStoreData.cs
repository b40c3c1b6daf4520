namespace Copperpot.Game.Config;

public partial class PremiumStoreData : LinkedConfigData
{
    public int priority;

    [SerializedLocalizationKey]
    public string locationLocKey = "";

    public WeakReference locationIcon = new();
    public LocationTabData[] locationTabData = [];
}
