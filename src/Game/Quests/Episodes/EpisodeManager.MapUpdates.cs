using System.Collections;
using UpdateType = Copperpot.Game.Config.QuestData.QuestObjectUpdate.Type;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

// Brings the map in line with the quests, whose progress its own saved state can fall behind.
partial class EpisodeManager
{
    static MapObjectSetConfig Sets => ServiceLocator.Config.Get<MapObjectSetConfig>();

    public void DisableEpisodeObjcets(EpisodeData? episodeData)
    {
        OrderedDictionary<string, QuestData.QuestObjectUpdate> updates = [];
        if (episodeData is not null)
            DisableEpisodeObjects(episodeData, updates);
        RefreshUpdatedMapObjects(updates);
    }

    static void DisableEpisodeObjects(
        EpisodeData episode,
        OrderedDictionary<string, QuestData.QuestObjectUpdate> updates
    )
    {
        foreach (var update in episode.questIds.SelectMany(id => Quests[id].questObjectUpdates))
        {
            if (update.updateType is UpdateType.ShowMapObjectSet or UpdateType.ShowMapObjectSetAtPosition)
                updates.TryAdd(
                    update.updateId,
                    new()
                    {
                        updateType = UpdateType.HideMapObjectSet,
                        updateId = update.updateId,
                        showBase = true,
                    }
                );
        }
    }

    static void EnsureQuestObjects(
        string questId,
        string episodeId,
        OrderedDictionary<string, QuestData.QuestObjectUpdate> updates
    )
    {
        var quest = Quests[questId];
        var state = Saved.IsActive(episodeId) ? GetQuestState(episodeId, questId) : null;
        var due =
            state is null or { Status: QuestStatusId.Finished } ? [.. quest.preReqUpdates, .. quest.questObjectUpdates]
            : IsOpen(state) ? quest.preReqUpdates
            : [];
        foreach (var update in due.Reverse())
        {
            if (update.updateType == UpdateType.UnlockArea)
            {
                if (!User.UnlockedAreaData.IsUnlocked(update.updateId))
                    User.UnlockedAreaData.UnlockArea(update.updateId);
            }
            else if (update.updateType == UpdateType.DiscoveryObject)
            {
                if (!User.DiscoveryObjectsState[update.updateId])
                    User.DiscoveryObjectsState[update.updateId] = true;
            }
            else if (
                update.updateType
                is UpdateType.ShowMapObjectSet
                    or UpdateType.HideMapObjectSet
                    or UpdateType.ShowMapObjectSetAtPosition
            )
            {
                updates.TryAdd(update.updateId, update);
            }
            else
            {
                HostLog.Error($"Failed to apply quest object update with type : {update.updateType}");
            }
        }
    }

    static void RefreshUpdatedMapObjects(OrderedDictionary<string, QuestData.QuestObjectUpdate> updates)
    {
        foreach (var (setId, update) in updates)
        {
            var set = Sets[setId];
            var variants = set.variantObjectIds.Where(id => id != "").ToList();
            var shown =
                update.updateType == UpdateType.HideMapObjectSet ? (update.showBase ? set.baseObjectId : null)
                : variants.Count == 0 ? set.baseObjectId
                : variants.Find(MapObjectsController.IsVisible) ?? PurchaseVariant(set);
            foreach (var id in set.MapObjectIds().Where(id => MapObjectsController.IsVisible(id) != (id == shown)))
            {
                if (id == shown)
                    MapObjectsController.Show(id);
                else
                    MapObjectsController.Hide(id);
            }

            if (update.updateType == UpdateType.ShowMapObjectSetAtPosition && variants.Count > 0)
                MapObjectsController.SetMapObjectPosition(shown!, update.position);
        }
    }

    /// <summary>
    /// A style that the store sells for gold or silver has no coin price, so it would always read as the cheapest: it is
    /// never the one handed out, and is shown unbought only when the set has nothing else.
    /// </summary>
    static string PurchaseVariant(MapObjectSetData set)
    {
        var variants = set.variantObjectIds.Select(MapObjectsController.Get).OfType<MapObject>().ToList();
        var free = variants.Where(variant => !IsSoldForPremium(variant.Data)).ToList();
        var chosen = free.Where(variant => !variant.Data.isAvailableViaTLC).MinBy(variant => variant.Data.price)
            ?? free.FirstOrDefault()
            ?? variants[0];
        if (!chosen.Purchased && variants.Count > 1 && !IsSoldForPremium(chosen.Data))
        {
            chosen.Purchased = true;
            if (set.isMultiStep)
                chosen.CurrentStep = set.stepCount + 1;
        }
        return chosen.Id;
    }

    static bool IsSoldForPremium(MapObjectData data) =>
        data.priceToBuy.Exists(price => price.RewardType is RewardType.Gold or RewardType.Silver && price.Amount > 0);

    IEnumerator EnsureAllEpisodeObjects()
    {
        yield return Wait.Until(() => MapLocationManager.Instance.FinishedLoading);

        HashSet<string> walked = [];
        OrderedDictionary<string, QuestData.QuestObjectUpdate> updates = [];
        foreach (
            var id in activeEpisodes.Concat(AllEpisodes.Select(episode => episode.id).Where(IsOver).Reverse()).ToList()
        )
            Walk(id);
        foreach (
            var episode in AllEpisodes.Where(episode =>
                !walked.Contains(episode.id) && Saved.PastAttemptCount(episode.id) == 0
            )
        )
            DisableEpisodeObjects(episode, updates);
        RefreshUpdatedMapObjects(updates);

        // Later episodes and later quests come first, and the first update of a set wins.
        void Walk(string episodeId)
        {
            if (!walked.Add(episodeId))
                return;

            foreach (var dependent in DependentsOf(episodeId).Where(dependent => HasBegun(dependent.id)))
                Walk(dependent.id);
            foreach (var questId in Episodes[episodeId].questIds.Reverse())
                EnsureQuestObjects(questId, episodeId, updates);
            foreach (var required in Episodes[episodeId].RequiredEpisodesToStart)
            {
                if (required != GetActiveChapterEpisodeId() && Saved.CompletionCount(required) == 0)
                    Saved.GetEpisodeState(required).FinishEpisode(true);
                Walk(required);
            }
        }
    }
}
