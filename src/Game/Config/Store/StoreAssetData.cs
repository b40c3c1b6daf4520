/*
 * Names the prefab of one store asset kept in StoreAssetConfig.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

public partial class StoreAssetData : LinkedConfigData
{
    /// <summary>
    /// Required, and has to refer to a Template.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [RequiredField, AssetReference(typeof(Template))]
    public WeakReference prefab = new();
}
