using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

public partial class UISpriteData : LinkedConfigData
{
    /// <summary>Mostly a picture; an event's hub item is a template named here too.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [RequiredField]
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
