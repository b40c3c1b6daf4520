namespace Copperpot.Game;

public partial class StoreAssetData : LinkedConfigData
{
    [RequiredField, AssetReference(typeof(Template))]
    public WeakReference prefab = new();
}
