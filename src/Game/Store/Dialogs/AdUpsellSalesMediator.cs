/*
 * Fills the ad upsell with at most two store tiles, for the SKUs that the ads config names, and
 * ends the purchases made from them. Populate looks the SKUs up in the store config, has their
 * tiles made in iapContainer and, once they arrive, runs OnPopulated, which translates them,
 * starts their shine and marks the contents as ready. Later calls then reuse those tiles.
 */
using System.Diagnostics.CodeAnalysis;
using BriskStoreItem = Copperpot.Game.Config.StoreConfig.BriskStoreItem;

namespace Copperpot.Game.Store;

using Copperpot.Game.Config;
using Copperpot.Game.State;

/// <summary>The ad upsell's offer: the product that ends ads for good, then the one that ends them for some days.</summary>
public class AdUpsellSalesMediator : SalesTilesMediator
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode iapContainer = null!;

    public void Populate()
    {
        if (ContentsPopulated)
        {
            OnPopulated();
            return;
        }

        Clear();
        var ads = ServiceLocator.Config.Get<InterstitialAdsConfig>();
        BriskStoreItem? permanent = null;
        BriskStoreItem? timed = null;
        foreach (var entry in ServiceLocator.Config.Get<StoreConfig>().entries.Present())
        {
            // The first match in config order wins, and ??= skips the search once it is found. A
            // SKU that no entry sells leaves its variable null, and OfType then drops it from the
            // offers.
            permanent ??= entry.skus.Present().FirstOrDefault(item => item.item.sku == ads.AdsOffPermanentlySKU);
            timed ??= entry.skus.Present().FirstOrDefault(item => item.item.sku == ads.AdsOffNDaysSKU);
        }
        List<BriskStoreItem> offers = [.. new[] { permanent, timed }.OfType<BriskStoreItem>()];
        // ContentsPopulated stays false on this path, so the next Populate searches the config
        // again.
        if (offers.Count == 0)
            return;

        ToPopulate = 1;
        loadingSpinner.SetActive(true);
        DynamicStorePopulation
            .CreateStoreTiles(offers, AdditionalTileSetup, iapContainer, DuplexPrefab)
            .WithValue(tiles =>
            {
                TileObjects = [.. tiles];
                if (--ToPopulate == 0)
                    OnPopulated();
            });
    }

    /// <summary>A tile lifted for a purchase that failed goes back to its place.</summary>
    public override void FinishPurchase()
    {
        SetTileEffectsVisible(true);
        if (SelectedItem is { } tile)
            PutBack(tile);
        SelectedItem = null;
    }

    void OnPopulated()
    {
        foreach (var translate in Translate.ToList())
            translate();
        loadingSpinner.SetActive(false);
        StartButtonShine();
        ContentsPopulated = true;
    }

    void Clear()
    {
        ContentsPopulated = false;
        TileObjects?.ForEach(tile => tile.Destroy());
        TileObjects = null;
        Translate.Clear();
    }
}
