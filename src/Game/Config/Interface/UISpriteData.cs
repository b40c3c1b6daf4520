using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

public partial class UISpriteData : LinkedConfigData
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [RequiredField, AssetReference(typeof(Sprite))]
    public WeakReference asset = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public AssetType assetType;

    public enum AssetType
    {
        DEFAULT,
        EVENT,
        STORE,
    }
}
