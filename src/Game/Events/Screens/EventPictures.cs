namespace Copperpot.Game.Events;

using Copperpot.Game.Config;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Pictures that a record names twice, as a sprite id and as an asset: the id wins when it resolves.</summary>
public static class EventPictures
{
    public static bool AssetExists(string? assetName)
    {
        if (string.IsNullOrEmpty(assetName))
            HostLog.Warning("Asset Name is empty");
        else if (!ServiceLocator.Config.Get<UISpriteConfig>().TryGetValue(assetName, out var sprite))
            HostLog.Error("Missing Store Asset: " + assetName);
        else if (string.IsNullOrEmpty(sprite.asset.GUID))
            HostLog.Error("Missing UI Sprite Asset GUID: " + assetName);
        else
            return true;
        return false;
    }

    /// <summary>The asset to load: that of the sprite id when it resolves, else the record's own.</summary>
    public static WeakReference? Choose(string? id, WeakReference? own) =>
        !string.IsNullOrEmpty(id) && AssetExists(id) ? ServiceLocator.Config.Get<UISpriteConfig>()[id].asset : own;

    public static void Load(Image image, string? id, WeakReference? own, Action<Sprite?>? loaded = null)
    {
        if (Choose(id, own) is { GUID.Length: > 0 } asset)
            UIHelper.LoadAndSetSprite(image, asset, loaded);
        else
            loaded?.Invoke(null);
    }
}
