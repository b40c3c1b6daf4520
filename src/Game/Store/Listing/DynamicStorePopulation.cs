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
    /// Resolves, once every tile is made, with what to place under the parent, in the order walked: the large tiles,
    /// then the holders, which pair the first half of the small tiles with the second. A tile whose template is missing
    /// or fails to load is left out.
    /// </summary>
    public static Future<IEnumerable<Node>> CreateStoreTiles(
        IEnumerable<BriskStoreItem> items,
        Action<BuyButtonMediator>? setup,
        Node parent,
        Template doubleHolder
    )
    {
        var result = new Future<IEnumerable<Node>>();
        var buffer = new Node("StoreTileBuffer");
        buffer.SetActive(false);
        var listed = items.ToList();
        var tiles = new BuyButtonMediator?[listed.Count];
        var loads = listed.Select(LoadTile).ToList();
        loads.WhenAllComplete(() =>
        {
            result.Value = CombineTiles([.. tiles.OfType<BuyButtonMediator>()], parent, doubleHolder);
            ServiceLocator.Async.AtEndOfFrame(() => buffer.Destroy());
        });
        return result;

        Future<Template?> LoadTile(BriskStoreItem item, int index)
        {
            if (!ServiceLocator.Config.Get<StoreTileConfig>().TryGetValue(GetTileType(item), out var tile))
            {
                HostLog.Warning("Missing store tile type: " + GetTileType(item));
                return new() { Value = null };
            }

            var load = ServiceLocator.AssetService.Load<Template>(tile.prefab);
            load.WithValue(template =>
            {
                if (template?.Create(buffer).Get<BuyButtonMediator>() is not { } button)
                    return;
                button.Node.LocalPosition = Vector3.Zero;
                button.SetupButton(item);
                setup?.Invoke(button);
                tiles[index] = button;
            });
            return load;
        }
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
