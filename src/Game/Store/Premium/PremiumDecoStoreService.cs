/*
 * Lists, sorts and prices the decorations on sale, tracks which of them are new, and opens the
 * store for the first time. Everything starts from GetStoreData, which picks one location; its
 * tabs lead through map locations and object sets to the decorations in GetDecosFromTab, on which
 * sorting, news and affordability all build. Nothing is cached, so each question walks the
 * configuration again. OnFirstVisit's counterpart in the story is OpenOnFirstVisit, which waits
 * for a decoration to appear before it opens the dialog.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Store;

using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The model of the store that sells decorations for gold and silver. The map's edit mode makes the purchase.</summary>
public class PremiumDecoStoreService : SingletonService<PremiumDecoStoreService>
{
    const string PremiumStoreDialogId = "PremiumDecoStoreDialog";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Action? pdsUnlockedWithSDA;

    public enum SortType
    {
        NewestToOldest,
        PriceLowestToHighest,
        PriceHighestToLowest,
    }

    static IConfigService Config => ServiceLocator.Config;

    static PremiumStoreSetUpConfig Settings => Config.Get<PremiumStoreSetUpConfig>();

    IEnumerable<LocationTabData> Tabs => GetStoreData()?.locationTabData.Present() ?? [];

    /// <summary>
    /// Runs through the tabs anew at each use, and a decoration that two tabs list appears twice.
    /// </summary>
    IEnumerable<MapObject> AllDecos => Tabs.SelectMany(tab => GetDecosFromTab(tab.tabId, isFeatured: false));

    public bool IsPDSAvailable() => RequirementHelper.RequirementsCompleted(Settings.startRequirements);

    /// <summary>The store shows one location: this one of the list ordered by priority.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const int SELECTED_LOCATION = 0;

    /// <summary>
    /// The lowest priority number comes first here, whereas GetTabIds puts the highest first.
    /// Without any location the result is null, and the tabs are then empty.
    /// </summary>
    public PremiumStoreData? GetStoreData() =>
        Config
            .Get<PremiumStoreConfig>()
            .Values.OrderBy(location => location.priority)
            .ElementAtOrDefault(SELECTED_LOCATION);

    public List<string> GetTabIds() => [.. Tabs.OrderByDescending(tab => tab.priority).Select(tab => tab.tabId)];

    public LocationTabData? GetTabData(string tabId) => Tabs.FirstOrDefault(tab => tab.tabId == tabId);

    /// <summary>
    /// Follows tab to locations to sets to variants, and keeps the variants flagged both as premium
    /// and as purchasable; isFeatured narrows these further. An unknown tab gives an empty list.
    /// Callers read the entries without a null check, so each id kept here needs a map object.
    /// </summary>
    public List<MapObject> GetDecosFromTab(string tabId, bool isFeatured) =>
        [
            .. from locationId in GetTabData(tabId)?.locationIds ?? []
            from setId in Config.Get<MapLocationConfig>()[locationId].mapObjectSetIds
            from id in Config.Get<MapObjectSetConfig>()[setId].variantObjectIds
            where
                HasFlag(id, "IsPremiumDeco")
                && HasFlag(id, "Purchasable")
                && (!isFeatured || HasFlag(id, "IsPremiumDecoFeatured"))
            select MapObjectsController.Get(id)!,
        ];

    public int GetDecoCount(string tabId, bool isFeatured) => GetDecosFromTab(tabId, isFeatured).Count;

    public IEnumerable<MapObject> SortDecoByCategory(string tabId, SortType sortType, bool isPurchased, bool isFeatured)
    {
        // Until the first visit is marked as seen, one configured decoration leads the ordinary
        // lists. False sorts before true, so the comparison below puts it first; with null nothing
        // matches, and the stable sort keeps the tab's order.
        var leadingId = ServiceLocator.UserState.PremiumStoreFTUESeen || isFeatured ? null : Settings.FTUEDecoId;
        var decos = GetDecosFromTab(tabId, isFeatured)
            .Where(deco => deco.Purchased == isPurchased)
            .OrderBy(deco => deco.Id != leadingId);
        if (isPurchased)
            return decos;

        // The price orders add one ThenBy for each currency in tileOrderBy, so later currencies
        // only break ties. With gold before silver, prices of 20 and 5, 20 and 3, 10 and 9 rise as
        // 10 and 9, 20 and 3, 20 and 5. The factor -1 turns that round, and the leading decoration
        // stays in front either way.
        return sortType switch
        {
            SortType.NewestToOldest => decos.ThenBy(deco => deco.WhenPremiumDecoTileSeenByPlayer),
            SortType.PriceLowestToHighest or SortType.PriceHighestToLowest => Settings.tileOrderBy.Aggregate(
                decos,
                (sorted, currency) =>
                    sorted.ThenBy(deco =>
                        (sortType == SortType.PriceHighestToLowest ? -1 : 1) * PriceOf(deco.Id).GetAmount(currency)
                    )
            ),
            _ => decos,
        };
    }

    public int GetCurrency(RewardType type) =>
        type switch
        {
            RewardType.Gold => GameData.Gold,
            RewardType.Silver => GameData.Silver,
            _ => 0,
        };

    /// <summary>
    /// Every price must be covered, so a decoration without prices passes.
    /// </summary>
    public bool IsEligableForPurchase(string decoId) => PriceOf(decoId).All(CanAfford);

    /// <summary>
    /// The two lists run in parallel: the entry at an index in one belongs to the same price as
    /// that in the other.
    /// </summary>
    public (List<string> Labels, List<bool> Affordable) GetPrices(string decoId) =>
        (
            [.. PriceOf(decoId).Select(price => price.RewardType.GetInlineSprite() + price.Amount)],
            [.. PriceOf(decoId).Select(CanAfford)]
        );

    /// <summary>Of the ordinary tabs that list the decoration, the one of the lowest priority; empty if none does.</summary>
    public string GetTabIdForDecoId(string decoId) =>
        GetTabIds()
            .LastOrDefault(tabId =>
                !GetTabData(tabId)!.isFeaturedTab && GetDecosFromTab(tabId, false).Exists(deco => deco.Id == decoId)
            )
        ?? "";

    /// <summary>
    /// A featured tab is judged only by its featured decorations, the ones it is asked for here.
    /// </summary>
    public bool CanShowNotificationOnPDSButton() =>
        Tabs.Any(tab => GetDecosFromTab(tab.tabId, tab.isFeaturedTab).Exists(IsNew));

    public bool IsAnyNewImportantPremiumDecoAdded() =>
        AllDecos.Any(deco => IsNew(deco) && HasFlag(deco.Id, "IsPremiumDecoImportant"));

    /// <summary>
    /// Covers all new decorations, not just those flagged as important. Writing a tab id is what
    /// ends their being new; where GetTabIdForDecoId finds no ordinary tab, the id stays empty and
    /// the decoration still counts as new.
    /// </summary>
    public void SetAllPremiumImportantDecoToStoreTabId() =>
        AllDecos.Where(IsNew).ForEach(deco => deco.PremiumDecoStoreTabId = GetTabIdForDecoId(deco.Id));

    /// <summary>Opens the store the first time that the story leads to it, once its first decoration stands.</summary>
    public static void OpenOnFirstVisit()
    {
        if (ServiceLocator.UserState.PremiumStoreFTUESeen)
            return;

        var store = Instance;
        Tween.Delay(
            AutoTriggerQuestMediator.PDS_DIALOG_DELAY,
            () =>
                ServiceLocator.Async.Run(
                    store.IsFTUEDecoIdLoaded(() =>
                    {
                        UIManager.Instance.OpenDialog(PremiumStoreDialogId, false);
                        store.pdsUnlockedWithSDA?.Invoke();
                    })
                ),
            unscaled: true
        );
    }

    /// <summary>
    /// Checks again each time the coroutine resumes. The configured decoration must belong to a map
    /// object set: with no ids to look for, the wait does not end and the callback does not run.
    /// </summary>
    public IEnumerator IsFTUEDecoIdLoaded(Action callback)
    {
        var ids = GetAllVarientsOfMapObject(Settings.FTUEDecoId);
        while (!IsDecoLoaded(ids))
            yield return null;
        callback();
    }

    /// <summary>
    /// One visible id is enough, since any variant of the object may be the one that stands on the
    /// map.
    /// </summary>
    public bool IsDecoLoaded(IEnumerable<string> ids) =>
        ids.Any(id => !string.IsNullOrEmpty(id) && MapObjectsController.IsLoadedAndVisible(id));

    /// <summary>
    /// Gives the whole set that contains the decoration, its base object last, or an empty list if
    /// no set does.
    /// </summary>
    public List<string> GetAllVarientsOfMapObject(string decoId) =>
        Config.Get<MapObjectSetConfig>().Values.FirstOrDefault(set => set.MapObjectIds().Contains(decoId)) is { } found
            ? [.. found.variantObjectIds, found.baseObjectId]
            : [];

    public bool CanPurchaseAnyDecoItem() => AllDecos.Any(deco => !deco.Purchased && IsEligableForPurchase(deco.Id));

    /// <summary>
    /// With a limit of 48 hours, a tile first seen on Monday at 10:00 is new until Wednesday at
    /// 10:00, and no longer at that moment itself.
    /// </summary>
    public bool IsNewTile(long firstSeenAt) =>
        RequirementHelper.GetUtcDateTime(firstSeenAt).AddHours(Settings.timeToRemoveNewTagOnDeco) > Clock.UtcNow;

    /// <summary>
    /// The stored tab id doubles as the mark that a decoration has been noticed.
    /// </summary>
    static bool IsNew(MapObject deco) => string.IsNullOrEmpty(deco.PremiumDecoStoreTabId);

    static bool HasFlag(string decoId, string flag) => Config.Get<MapObjectConfig>()[decoId].flags.Contains(flag);

    static IEnumerable<RewardData> PriceOf(string decoId) => Config.Get<MapObjectConfig>()[decoId].priceToBuy.Present();

    bool CanAfford(RewardData price) => GetCurrency(price.RewardType) >= price.Amount;
}
