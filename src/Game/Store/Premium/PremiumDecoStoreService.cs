using System.Collections;

namespace Copperpot.Game;

/// <summary>The model of the store that sells decorations for gold and silver. The map's edit mode makes the purchase.</summary>
public class PremiumDecoStoreService : SingletonService<PremiumDecoStoreService>
{
    public Action? pdsUnlockedWithSDA;

    public enum SortType
    {
        NewestToOldest,
        PriceLowestToHighest,
        PriceHighestToLowest,
    }

    static IConfigService Config => ServiceLocator.Config;

    static PremiumStoreSetUpConfig Settings => Config.Get<PremiumStoreSetUpConfig>();

    IEnumerable<LocationTabData> Tabs => GetStoreData()?.locationTabData ?? [];

    public bool IsPDSAvailable() => RequirementHelper.RequirementsCompleted(Settings.startRequirements);

    public PremiumStoreData? GetStoreData() =>
        Config.Get<PremiumStoreConfig>().Values.MinBy(location => location.priority);

    public int GetCurrency(RewardType type) =>
        type switch
        {
            RewardType.Gold => GameData.Gold,
            RewardType.Silver => GameData.Silver,
            _ => 0,
        };

    public bool IsEligableForPurchase(string decoId) => PriceOf(decoId).All(CanAfford);

    public (List<string> Labels, List<bool> Affordable) GetPrices(string decoId) =>
        (
            [.. PriceOf(decoId).Select(price => price.RewardType.GetInlineSprite() + price.Amount)],
            [.. PriceOf(decoId).Select(CanAfford)]
        );

    public IEnumerator IsFTUEDecoIdLoaded(Action callback)
    {
        var ids = GetAllVarientsOfMapObject(Settings.FTUEDecoId);
        while (!IsDecoLoaded(ids))
            yield return null;
        callback();
    }

    public bool IsDecoLoaded(IEnumerable<string> ids) =>
        ids.Any(id => !string.IsNullOrEmpty(id) && MapObjectsController.IsLoadedAndVisible(id));

    public List<string> GetAllVarientsOfMapObject(string decoId) =>
        Config.Get<MapObjectSetConfig>().Values.FirstOrDefault(set => set.MapObjectIds().Contains(decoId)) is { } found
            ? [.. found.variantObjectIds, found.baseObjectId]
            : [];

    static bool HasFlag(string decoId, string flag) => Config.Get<MapObjectConfig>()[decoId].flags.Contains(flag);

    static IEnumerable<RewardData> PriceOf(string decoId) => Config.Get<MapObjectConfig>()[decoId].priceToBuy;

    bool CanAfford(RewardData price) => GetCurrency(price.RewardType) >= price.Amount;
}
