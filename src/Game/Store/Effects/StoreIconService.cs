/*
 * Loads the catalogue of store pictures once, in the constructor, and then answers lookups from
 * memory. If the catalogue cannot be loaded, an error is logged and the service still answers,
 * with null for each icon and for the curve. StorePackAnimation takes the easing of its pop-in
 * from here.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Store;

using Copperpot.Game.Shared;

/// <summary>The pictures of the store's packs by name, read once from the built-in catalogue.</summary>
public class StoreIconService : BaseService
{
    const string AssetPath = "SO/StoreIconsSO";

    readonly Dictionary<string, Sprite> icons = [];
    readonly Curve? appearEasing;

    public StoreIconService()
    {
        if (Content.Load<StoreIconsSO>(AssetPath) is not { } catalogue)
        {
            HostLog.Error("SO at " + AssetPath + " doesnt exist");
            return;
        }
        foreach (var icon in catalogue.IconDatas)
        {
            // An entry without a sprite is skipped, so its name is looked up as null. Of two
            // entries with the same name, the later sprite wins.
            if (icon.sprite is not null)
                icons[icon.name] = icon.sprite;
        }
        appearEasing = catalogue.storePanelAppearEasing;
    }

    public Sprite? GetStoreIcon(string name) => icons.GetValueOrDefault(name);

    public Curve? GetStorePanelsAnimationCurve() => appearEasing;
}

public class StoreIconsSO : SettingsAsset
{
    public List<StoreIconData> IconDatas = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Curve? storePanelAppearEasing;

    public class StoreIconData
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string name = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public Sprite? sprite;
    }
}
