namespace Copperpot.Game.Config;

public partial class StoreAssetData : LinkedConfigData
{
    [RequiredField, AssetReference(typeof(Template))]
    public WeakReference prefab = new();
}
