namespace Copperpot.Game.Config;

public partial class UISpriteData : LinkedConfigData
{
    [RequiredField, AssetReference(typeof(Sprite))]
    public WeakReference asset = new();

    public AssetType assetType;

    public enum AssetType
    {
        DEFAULT,
        EVENT,
        STORE,
    }
}
