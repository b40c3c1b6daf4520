/*
 * Names the Template prefab of one store tile in StoreTileConfig.
 */
namespace Copperpot.Game.Config;

public partial class StoreTileData : LinkedConfigData
{
    [RequiredField, AssetReference(typeof(Template))]
    public WeakReference prefab = new();
}
