/*
 * Answers how a decoration can be had, for the marks, the previews and the choice of styles.
 * GetUnlockSourceInfo tries the possible sources in a fixed order and returns the first that fits.
 * It leans on two tables, one for the store and one for live events, which map a decoration's id
 * to the product or event granting it. A table is built on its first lookup, rebuilt when the
 * store or the events report a change, and dropped when a map loads. The helpers lower down
 * flatten rewards, episodes and quests into the ids that fill the tables.
 */
using EventType = Copperpot.Game.Config.LiveEventData.EventType;
using Source = Copperpot.Game.Map.PreviewInfoDisplay.Source;

namespace Copperpot.Game.Map;

using Copperpot.Game.Config;
using Copperpot.Game.Events;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;

partial class EditModeService
{
    /// <summary>
    /// Decoration id to product sku. Null means not built or stale, and the next lookup builds it
    /// again.
    /// </summary>
    Dictionary<string, string>? mapObjectsAvailableViaStore;
    /// <summary>
    /// Decoration id to event id, under the same rule as the store's table.
    /// </summary>
    Dictionary<string, string>? mapObjectsAvailableViaLiveEvents;

    /// <summary>
    /// Callers take an empty id to mean that no such event is running.
    /// </summary>
    static string CurrencyEventId => LiveEventManager.Instance.GetActiveEventForType(EventType.TIME_LIMITED_CURRENCY);
    static EpisodeConfig Episodes => ServiceLocator.Config.Get<EpisodeConfig>();

    /// <summary>The id is that of the event, product or quest behind the source.</summary>
    public (Source Source, string? Id) GetUnlockSourceInfo(MapObject decoration)
    {
        // Ownership is asked first, so a bought decoration reports Owned even while an event or
        // the store still grants it.
        if (decoration.Purchased)
            return (Source.Owned, null);
        // Without a set there are no variants to unlock, so visibility alone decides.
        if (decoration.SetData is not { } set)
            return (decoration.Visible ? Source.Owned : Source.Locked, null);

        var eventId = MapObjectAcquiredThroughLiveEvent(decoration.Id);
        // A base stands for its set: if no event grants the base itself, the event of its first
        // variant is reported. With variants [a, b] and only a granted by event e1, the base gives
        // (Event, e1); with only b granted, it falls through to the checks below.
        if (decoration.Id == set.baseObjectId && set.variantObjectIds is [var firstVariant, ..])
            eventId ??= MapObjectAcquiredThroughLiveEvent(firstVariant);
        if (eventId is not null)
            return (Source.Event, eventId);

        var (data, isUnlocked) = (decoration.Data, MapObjectsController.IsSetUnlocked(set.id));
        // One premium variant marks its whole set, and this comes before the unlock check, so such
        // a set reports Premium whether or not it is unlocked.
        if (DoesMapObjectSetContainPremiumDeco(decoration) && !data.isAvailableViaTLC)
            return (Source.Premium, null);
        if (isUnlocked && data.IsAvailableForPurchase() && !data.isAvailableViaTLC)
            return (Source.Available, null);
        // Only the initial choice of a still locked set points to a quest; its other variants go
        // on to the store check.
        if (!isUnlocked && data.isInitialChoice && MapObjectSetAcquiredThroughChapterQuest(set) is { } questId)
            return (Source.ChapterQuest, questId);
        return MapObjectAcquiredThroughStore(decoration.Id) is { } sku ? (Source.Store, sku) : (Source.Locked, null);
    }

    /// <summary>
    /// The new table is assigned before the refresh reads it. Decorations in it may gain a mark,
    /// and marks already standing elsewhere are checked again, so one whose product has left the
    /// store can go.
    /// </summary>
    public void OnStoreItemsUpdated() =>
        RefreshMapObjectIconsForIds((mapObjectsAvailableViaStore = ConsolidateMapObjectsReceivedViaStore()).Keys);

    public void OnLiveEventsChanged() =>
        RefreshMapObjectIconsForIds(
            (mapObjectsAvailableViaLiveEvents = ConsolidateMapObjectsReceivedViaLiveEvents()).Keys
        );

    string? MapObjectAcquiredThroughStore(string id) =>
        (mapObjectsAvailableViaStore ??= ConsolidateMapObjectsReceivedViaStore()).GetValueOrDefault(id);

    string? MapObjectAcquiredThroughLiveEvent(string id) =>
        (mapObjectsAvailableViaLiveEvents ??= ConsolidateMapObjectsReceivedViaLiveEvents()).GetValueOrDefault(id);

    /// <summary>
    /// Gives the first match in configuration order, passing over chapters completed at least once.
    /// </summary>
    static string? MapObjectSetAcquiredThroughChapterQuest(MapObjectSetData set) =>
        (
            from episode in Episodes.Values
            where episode.HasTag(EpisodeData.ChapterTag) && !WasEverCompleted(episode)
            from quest in QuestsOf(episode)
            where SetsShownBy(quest).Contains(set.id)
            select quest.id
        ).FirstOrDefault();

    static Dictionary<string, string> ConsolidateMapObjectsReceivedViaStore()
    {
        Dictionary<string, string> table = [];
        foreach (var listed in StoreListingService.Instance.Current?.Items ?? [])
        {
            var rewards = listed.item.rewards.Select(reward => RewardTypeHelper.GetRewardDataFromString(reward.Key));
            // When two products grant the same decoration, the later one in the listing overwrites
            // the earlier, so an id leads to a single sku.
            foreach (var id in DecorationsAmong(rewards))
                table[id] = listed.item.sku;
        }
        return table;
    }

    static Dictionary<string, string> ConsolidateMapObjectsReceivedViaLiveEvents()
    {
        Dictionary<string, string> table = [];
        foreach (var (_, eventId) in LiveEventManager.Instance.GetActiveEvents())
        {
            // An active event with no configuration entry adds nothing.
            if (!ServiceLocator.Config.Get<LiveEventConfig>().TryGetValue(eventId, out var data))
                continue;
            foreach (var id in GrantedBy(data))
                table[id] = eventId;
        }
        return table;
    }

    /// <summary>
    /// Joins milestone rewards, the ids found in the WOFT reward data and what the event's own type
    /// adds. An id may turn up more than once, which is harmless as the table is written by key.
    /// </summary>
    static IEnumerable<string> GrantedBy(LiveEventData data) =>
        DecorationsAmong(LiveEventData.GetRewards(data).SelectMany(milestone => milestone.rewards))
            .Concat(data.GetAllUniqueMapObjectIdsFoundInWOFTRewardData())
            .Concat(
                data.eventType switch
                {
                    EventType.TIME_LIMITED_CURRENCY => data
                        .timeLimitedCurrencyData.Decorations()
                        .SelectMany(reward => WithBase(reward.decoId)),
                    EventType.MOD_CON_EPISODE
                        when Episodes.TryGetValue(data.modConEpisodeData.episodeId, out var episode)
                            && !WasEverCompleted(episode) => GetMapObjectsReceivedViaEpisode(episode),
                    _ => [],
                }
            );

    /// <summary>
    /// Adds the set's base to a granted decoration, so that the base standing on the map also
    /// counts as granted by the event. An unknown id, or a set with no base id, yields the id
    /// alone.
    /// </summary>
    static IEnumerable<string> WithBase(string id) =>
        MapObjectsController.Get(id)?.SetData is { baseObjectId: { Length: > 0 } baseId } ? [id, baseId] : [id];

    static IEnumerable<string> DecorationsAmong(IEnumerable<RewardData?> rewards) =>
        rewards
            .Present()
            .Where(reward => reward.RewardType == RewardType.MapObject)
            .Select(reward => reward.OptionalRewardId)
            .OfType<string>();

    /// <summary>The base and then the variants of every set that the quest's map updates show.</summary>
    static IEnumerable<string> GetMapObjectsReceivedViaQuest(QuestData quest) =>
        SetsShownBy(quest).SelectMany(setId => Sets[setId].MapObjectIds());

    static IEnumerable<string> GetMapObjectsReceivedViaEpisode(EpisodeData episode) =>
        QuestsOf(episode).SelectMany(GetMapObjectsReceivedViaQuest);

    /// <summary>
    /// Drops updates naming an unknown set, which lets GetMapObjectsReceivedViaQuest index Sets
    /// directly.
    /// </summary>
    static IEnumerable<string> SetsShownBy(QuestData quest) =>
        from update in quest.questObjectUpdates.Present()
        where update.updateType == QuestData.QuestObjectUpdate.Type.ShowMapObjectSet
        where Sets.ContainsKey(update.updateId)
        select update.updateId;

    /// <summary>
    /// Quest ids missing from the configuration are skipped, since indexing them would fail.
    /// </summary>
    static IEnumerable<QuestData> QuestsOf(EpisodeData episode)
    {
        var quests = ServiceLocator.Config.Get<QuestConfig>();
        return episode.questIds.Where(quests.ContainsKey).Select(id => quests[id]);
    }

    static bool WasEverCompleted(EpisodeData episode) =>
        ((UserState)ServiceLocator.UserState).EpisodeManagerState.CompletionCount(episode.id) > 0;
}
