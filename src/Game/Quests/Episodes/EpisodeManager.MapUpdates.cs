/*
 * Works out from the saved quest progress what the map should show, and then makes it so.
 * EnsureAllEpisodeObjects walks the active and finished episodes, with their dependents and
 * requirements, and gathers one update for each map object set in an ordered dictionary. Area
 * unlocks and discoveries skip that dictionary and are written to the user's data during the walk.
 * Episodes that were neither walked nor attempted add updates that hide their sets, and
 * RefreshUpdatedMapObjects applies the whole list at the end.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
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

    /// <summary>
    /// Undoes a single episode's sets outside the full walk. A null episode leaves the list empty,
    /// so the map is not touched.
    /// </summary>
    public void DisableEpisodeObjcets(EpisodeData? episodeData)
    {
        OrderedDictionary<string, QuestData.QuestObjectUpdate> updates = [];
        if (episodeData is not null)
            DisableEpisodeObjects(episodeData, updates);
        RefreshUpdatedMapObjects(updates);
    }

    /// <summary>
    /// Turns each update that would show a set into one that hides it, with showBase so that the
    /// base object stands in its place. TryAdd leaves alone a set that another episode has already
    /// decided.
    /// </summary>
    static void DisableEpisodeObjects(
        EpisodeData episode,
        OrderedDictionary<string, QuestData.QuestObjectUpdate> updates
    )
    {
        foreach (var update in episode.questIds.SelectMany(id => Quests[id].questObjectUpdates.Present()))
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
        // Null stands for an episode that is not active. The walk comes to such an episode because
        // it is over, has begun or is required, so its quests are treated as finished.
        var state = Saved.IsActive(episodeId) ? GetQuestState(episodeId, questId) : null;
        // A finished quest owes both lists, an open one just its preReqUpdates, and an inactive
        // one in an active episode nothing.
        QuestData.QuestObjectUpdate[] due =
            state is null or { Status: QuestStatusId.Finished }
                ? [.. quest.preReqUpdates.Present(), .. quest.questObjectUpdates.Present()]
            : IsOpen(state) ? [.. quest.preReqUpdates.Present()]
            : [];
        // Walked backwards because the first entry for a set is kept. If preReqUpdates hide set A
        // and questObjectUpdates show it, the show is met first and the hide is dropped, which
        // leaves A as it stands after the quest.
        foreach (var update in due.Reverse())
        {
            // Areas and discoveries are saved on the spot, and just when not yet set; object sets
            // wait for the refresh.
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
        foreach (var update in updates.Values)
        {
            // EnsureQuestObjects and DisableEpisodeObjects add no types but the hide and the two
            // shows, so whatever is not a hide is a show.
            if (update.updateType == UpdateType.HideMapObjectSet)
                RefreshMapObject_Hide(update);
            else
                RefreshMapObject_Show(update);
        }
    }

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static void RefreshMapObject_Hide(QuestData.QuestObjectUpdate update)
    {
        var set = Sets[update.updateId];
        // Without showBase nothing is named to stay, and the whole set is hidden.
        ShowOnly(set, update.showBase ? set.baseObjectId : null);
    }

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static void RefreshMapObject_Show(QuestData.QuestObjectUpdate update)
    {
        var set = Sets[update.updateId];
        // Empty ids do not count as variants; a set left with none shows its base object.
        var variants = set.variantObjectIds.Where(id => id != "").ToList();
        if (variants.Count == 0)
        {
            ShowOnly(set, set.baseObjectId);
            return;
        }

        // A variant that already shows is kept, and one is picked only when none does. If the pick
        // gives null, ShowOnly hides whatever else of the set is visible.
        var visibleVariant = variants.Find(MapObjectsController.IsVisible) ?? RefreshMapObject_PurchaseVariant(set);
        ShowOnly(set, visibleVariant);
        if (visibleVariant is not null && update.updateType == UpdateType.ShowMapObjectSetAtPosition)
            MapObjectsController.SetMapObjectPosition(visibleVariant, update.position);
    }

    /// <summary>Shows that one of the set's objects, or none, and hides the rest that show.</summary>
    static void ShowOnly(MapObjectSetData set, string? shown)
    {
        // Picks just the objects whose visibility is wrong. With A visible, B and C hidden and B
        // wanted, A is hidden, B is shown and C is left alone.
        foreach (var id in set.MapObjectIds().Where(id => MapObjectsController.IsVisible(id) != (id == shown)))
        {
            if (id == shown)
                MapObjectsController.Show(id);
            else
                MapObjectsController.Hide(id);
        }
    }

    /// <summary>
    /// A style that the store sells for gold or silver has no coin price, so it would always read as the cheapest: it is
    /// never the one handed out, and is shown unbought only when the set has nothing else. A set none of whose styles
    /// the map knows (a newer configuration than the map's) gets none, and the rest of the map is still brought in line.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static string? RefreshMapObject_PurchaseVariant(MapObjectSetData setData)
    {
        // Ids that the map does not know come back as null, and OfType drops them.
        var variants = setData.variantObjectIds.Select(MapObjectsController.Get).OfType<MapObject>().ToList();
        if (variants.Count == 0)
            return null;
        var free = variants.Where(variant => !IsSoldForPremium(variant.Data)).ToList();
        // Of free styles at 300 and 100, where the one at 100 has isAvailableViaTLC, the one at
        // 300 is chosen. If all free styles have that flag the first of them is taken, and if
        // there are no free ones, the first variant.
        var chosen = free.Where(variant => !variant.Data.isAvailableViaTLC).MinBy(variant => variant.Data.price)
            ?? free.FirstOrDefault()
            ?? variants[0];
        // A set with a single known variant shows it without marking it purchased, and so does one
        // where the choice fell on a premium style.
        if (!chosen.Purchased && variants.Count > 1 && !IsSoldForPremium(chosen.Data))
        {
            chosen.Purchased = true;
            // With a stepCount of 3 the step becomes 4, one above the count.
            if (setData.isMultiStep)
                chosen.CurrentStep = setData.stepCount + 1;
        }
        return chosen.Id;
    }

    /// <summary>
    /// A gold or silver price of 0 does not make a style premium.
    /// </summary>
    static bool IsSoldForPremium(MapObjectData data) =>
        data
            .priceToBuy.Present()
            .Any(price => price.RewardType is RewardType.Gold or RewardType.Silver && price.Amount > 0);

    /// <param name="episodesToProcess">The episodes that are over; those that they require join it as they are walked.</param>
    IEnumerator EnsureAllEpisodeObjects(List<string> episodesToProcess)
    {
        // The refresh reads and changes objects on the map, so the locations have to be loaded
        // first.
        yield return Wait.Until(() => MapLocationManager.Instance.FinishedLoading);

        HashSet<string> processedEpisodes = [];
        OrderedDictionary<string, QuestData.QuestObjectUpdate> refreshMapObjectIds = [];
        // Active episodes are walked before finished ones, so their updates win where both touch a
        // set. The copy keeps the loop valid if activeEpisodes changes meanwhile.
        foreach (var id in activeEpisodes.ToList())
            EnsureEpisodeObjects(id, episodesToProcess, processedEpisodes, refreshMapObjectIds);
        while (episodesToProcess.Count > 0)
            EnsureEpisodeObjects(episodesToProcess[^1], episodesToProcess, processedEpisodes, refreshMapObjectIds);
        // Comes last, so that hiding an untouched episode's sets cannot override what a walked
        // episode has already decided for them.
        foreach (
            var episode in AllEpisodes.Where(episode =>
                !processedEpisodes.Contains(episode.id) && Saved.PastAttemptCount(episode.id) == 0
            )
        )
            DisableEpisodeObjects(episode, refreshMapObjectIds);
        RefreshUpdatedMapObjects(refreshMapObjectIds);
    }

    // Later episodes and later quests come first, and the first update of a set wins. An episode counts as walked from
    // its start, so that dependents that lead back to it end.
    void EnsureEpisodeObjects(
        string episodeId,
        List<string> episodesToProcess,
        HashSet<string> processedEpisodes,
        OrderedDictionary<string, QuestData.QuestObjectUpdate> refreshMapObjectIds
    )
    {
        if (!processedEpisodes.Add(episodeId))
        {
            // An episode already walked must still leave the list, or the while loop in
            // EnsureAllEpisodeObjects would pick it again without end.
            episodesToProcess.Remove(episodeId);
            return;
        }

        // Dependents that have not begun are passed over, since their quests would otherwise be
        // taken as finished and their objects shown.
        foreach (var dependent in DependentsOf(episodeId).Where(dependent => HasBegun(dependent.id)))
            EnsureEpisodeObjects(dependent.id, episodesToProcess, processedEpisodes, refreshMapObjectIds);
        foreach (var questId in Episodes[episodeId].questIds.Reverse())
            EnsureQuestObjects(questId, episodeId, refreshMapObjectIds);
        episodesToProcess.Remove(episodeId);
        foreach (var required in Episodes[episodeId].RequiredEpisodesToStart)
        {
            if (required != GetActiveChapterEpisodeId() && Saved.CompletionCount(required) == 0)
            {
                // A begun episode implies that those it requires are done, so one with no recorded
                // completion is finished here in the saved state. The active chapter is exempt, as
                // it may still be in play. This walk therefore writes progress as well as reading
                // it.
                Saved.GetEpisodeState(required).FinishEpisode(true);
                episodesToProcess.Add(required);
            }
            EnsureEpisodeObjects(required, episodesToProcess, processedEpisodes, refreshMapObjectIds);
        }
    }
}
