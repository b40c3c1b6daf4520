namespace Copperpot.Game;

public partial class StoreTileData : LinkedConfigData
{
    [RequiredField, AssetReference(typeof(Template))]
    public WeakReference prefab = new();
}
