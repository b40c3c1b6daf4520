using System.Collections;
using BriskStoreItem = Copperpot.Game.Config.StoreConfig.BriskStoreItem;

namespace Copperpot.Game.Store;

using Copperpot.Game.Config;
using Copperpot.Game.State;

/// <summary>Turns a listing into store tiles: large tiles one to a row, small ones two to a holder.</summary>
public static class DynamicStorePopulation
{
    public const string DefaultTileType = "default";
    public const string CoinsTileType = "coins";

    public static string GetTileType(BriskStoreItem item) => item.tileType.Length > 0 ? item.tileType : DefaultTileType;

    /// <summary>
    /// How many tiles are made in a frame. A store that opens shows its spinner until the row is whole, and the row then
    /// slides in from beyond its edge, so it is made over a few frames rather than in one that would stall the opening.
    /// </summary>
    public const int TilesPerFrame = 4;

    /// <summary>
    /// Resolves, once every tile is made, with what to place under the parent, in the order walked: the large tiles,
    /// then the holders, which pair the first half of the small tiles with the second. A tile whose template is missing
    /// or fails to load is left out. Once their templates have loaded, the tiles are made a few a frame, and placed
    /// under the parent together in the frame after the last.
    /// </summary>
    public static Future<IEnumerable<Node>> CreateStoreTiles(
        IEnumerable<BriskStoreItem> items,
        Action<BuyButtonMediator>? setup,
        Node parent,
        Template doubleHolder
    )
    {
        var result = new Future<IEnumerable<Node>>();
        var listed = items.ToList();
        var templates = listed.Select(LoadTemplate).ToList();
        templates.WhenAllComplete(() =>
        {
            var making = MakeTiles(
                listed,
                [.. templates.Select(load => load.Value)],
                setup,
                parent,
                doubleHolder,
                result
            );
            if (ServiceLocator.Async.Run(making) is null)
            {
                while (making.MoveNext()) { }
            }
        });
        return result;
    }

    static Future<Template?> LoadTemplate(BriskStoreItem item)
    {
        if (ServiceLocator.Config.Get<StoreTileConfig>().TryGetValue(GetTileType(item), out var tile))
            return ServiceLocator.AssetService.Load<Template>(tile.prefab);
        HostLog.Warning("Missing store tile type: " + GetTileType(item));
        return new() { Value = null };
    }

    static IEnumerator MakeTiles(
        List<BriskStoreItem> items,
        List<Template?> templates,
        Action<BuyButtonMediator>? setup,
        Node parent,
        Template doubleHolder,
        Future<IEnumerable<Node>> result
    )
    {
        var buffer = new Node("StoreTileBuffer");
        buffer.SetActive(false);
        var tiles = new List<BuyButtonMediator>();
        for (var index = 0; index < items.Count; index++)
        {
            if (index > 0 && index % TilesPerFrame == 0)
                yield return null;
            if (templates[index]?.Create(buffer).Get<BuyButtonMediator>() is not { } button)
                continue;
            button.Node.LocalPosition = Vector3.Zero;
            button.SetupButton(items[index]);
            setup?.Invoke(button);
            tiles.Add(button);
        }
        if (items.Count > TilesPerFrame)
            yield return null;
        // A store closed for good while its row was being made takes nothing more.
        result.Value = parent.Exists() ? CombineTiles(tiles, parent, doubleHolder) : [];
        ServiceLocator.Async.AtEndOfFrame(() => buffer.Destroy());
    }

    static IEnumerable<Node> CombineTiles(List<BuyButtonMediator> tiles, Node parent, Template doubleHolder)
    {
        var small = new List<Node>();
        foreach (var tile in tiles)
        {
            if (!tile.IsLarge)
            {
                small.Add(tile.Node);
                continue;
            }
            tile.Node.SetParent(parent, keepWorld: false);
            tile.Node.LocalScale = Vector3.One;
            yield return tile.Node;
        }

        var pairs = (small.Count + 1) / 2;
        for (var i = 0; i < pairs; i++)
        {
            var holder = doubleHolder.Create(parent);
            small[i].SetParent(holder, keepWorld: false);
            if (i + pairs < small.Count)
                small[i + pairs].SetParent(holder, keepWorld: false);
            yield return holder;
        }
    }
}
