using System.Collections;

namespace Copperpot.Game.Map;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

partial class MapLocationManager
{
    const float PENDING_MAP_OBJECTS_REFRESH_DELAY = 5f;
    const int RequiredLoadDepth = 1;
    const float NextChapterThreshold = 0.9f;
    const int FrameRateSamples = 15;

    // Listed: near an active quest. True: so near that it counts as part of the quest.
    readonly OrderedDictionary<string, bool> questRelatedLocationIds = [];

    IEnumerator? lazyLoadCameraCheckCoroutine;
    bool refreshingQuests;
    float timeElapsedSinceLastPendingObjectsRefreshed;

    // No value while the camera moves; seconds at rest; negative once this rest has had its pass.
    float? cameraStopped;

    OrderedDictionary<string, bool> QuestRelatedLocationIds
    {
        get
        {
            if (questRelatedLocationIds.Count == 0)
                CacheQuestRelatedLocationIds();
            return questRelatedLocationIds;
        }
    }

    public List<string> ActiveInQuestLocationIds() =>
        [.. QuestRelatedLocationIds.Where(pair => pair.Value).Select(pair => pair.Key)];

    /// <summary>Reports how the loading goes, for as long as it is run; the first look is taken at once.</summary>
    public IEnumerator SendHeartbeatEvent(ICollection<string> externalBlockedOperations)
    {
        // The first report goes out as soon as it may.
        var (lastEventSent, samples, sampledSeconds) = (1000f, 0, 0f);
        var progress = ServiceLocator.Get<IProgressService>();
        var framesPerSecond = 1 / Clock.UnscaledDeltaTime;
        for (; ; )
        {
            Step();
            yield return null;
        }

        void Step()
        {
            var config = ServiceLocator.Config.Get<PerformanceConfig>();
            if (!config.enableLoadingHeartbeatEvent || !inMap && Ready)
                return;

            (samples, sampledSeconds) = (samples + 1, sampledSeconds + Clock.UnscaledDeltaTime);
            if (samples >= FrameRateSamples)
                (framesPerSecond, samples, sampledSeconds) = (1 / (sampledSeconds / FrameRateSamples), 0, 0f);
            lastEventSent += Clock.DeltaTime;
            var interval =
                Ready && externalBlockedOperations.Count == 0 ? config.heartbeatTimeReady : config.heartbeatTimeLoading;
            if (lastEventSent <= interval)
                return;

            lastEventSent = 0;
            Events.Dispatch(
                new MapLoadingEvent
                {
                    activeOperations = activeAsyncOperations,
                    blockedOperations = string.Join(',', GetBlockedOperations(externalBlockedOperations)),
                    downloadStatus = Maths.RoundToInt(progress.GetProgress(SceneChanges.DownloadContext)),
                    debugOutput = $"{completedPriorityOperations} / {totalPriorityOperations}",
                    fps = Maths.RoundToInt(framesPerSecond),
                }
            );
        }
    }

    /// <summary>What the scene flow still waits for, in its own order.</summary>
    static List<string> GetBlockedOperations(ICollection<string> externalBlockedOperations) =>
        [.. externalBlockedOperations];

    static Bounds GetCheckBounds(LocationState location)
    {
        var bounds = location.locationData.ActiveBounds;
        return new(
            bounds.Center,
            Vector3.Max(bounds.Size * (float.Clamp(Profile.locationCheckRange, -1, 10) + 1), new(0.2f))
        );
    }

    /// <summary>A location stays active until its scene is in, and from then on while a quest needs it.</summary>
    bool ShouldForceActive(LocationState location) => location.sceneStatus != Status.Active || ActiveInQuest(location);

    bool ActiveInQuest(LocationState location) =>
        User.IsIntro && location.locationData.isIntroLocation
        || QuestRelatedLocationIds.GetValueOrDefault(location.locationData.id);

    void CacheQuestRelatedLocationIds()
    {
        var manager = EpisodeManager.Instance;
        var episodes = manager.GetAllActiveEpisodes().ToList();
        if (
            manager.GetNextChapterEpisodeData() is { } next
            && EpisodeManager.GetEpisodeProgressPercent(manager.GetActiveChapterEpisodeId()) > NextChapterThreshold
        )
            episodes.Add(next);

        foreach (var episode in episodes)
        {
            string[] ids =
            [
                episode.cameraLocationId,
                .. episode.characterLocationIds,
                .. manager.GetActiveQuests(episode.id).SelectMany(quest => quest.locationIds),
            ];
            foreach (var id in ids.Where(id => id != ""))
                IncludeLocationInQuestRelatedLocationIdsCache(id, 0, Profile.borderingLocationDepth);
        }
    }

    /// <summary>A location reached along several paths keeps the nearest verdict: once part of a quest, always.</summary>
    void IncludeLocationInQuestRelatedLocationIdsCache(string id, int depth, int targetDepth)
    {
        // An episode or a neighbour may name a location that the configuration does not hold.
        if (!Locations.TryGetValue(id, out var record))
        {
            HostLog.Error("Unknown location id! Id : " + id);
            return;
        }
        questRelatedLocationIds[id] = questRelatedLocationIds.GetValueOrDefault(id) || depth <= RequiredLoadDepth;
        if (depth >= targetDepth)
            return;
        foreach (var neighbour in record.borderingLocationIds)
            IncludeLocationInQuestRelatedLocationIdsCache(neighbour, depth + 1, targetDepth);
    }

    void RefreshActiveQuestsNextFrame()
    {
        if (!refreshingQuests)
            ServiceLocator.Async.OnNextFrame(RefreshActiveQuests);
        refreshingQuests = true;
    }

    void RefreshActiveQuests()
    {
        refreshingQuests = false;
        questRelatedLocationIds.Clear();
        foreach (var location in locationStates.Values.Where(ShouldLoadLocation))
        {
            (var wasForced, location.forceActive) = (location.forceActive, ShouldForceActive(location));
            if (!location.forceActive || wasForced)
                continue;
            // Also its quality, or a location that stays forced would never be drawn at the active one.
            SetLocationActive(location, true, 0);
            AddLoadOperation(location, requiredObjectsOnly: true);
        }
    }

    void StartLazyMapLoading() => lazyLoadCameraCheckCoroutine ??= ServiceLocator.Async.Run(LazyMapCameraCheckLoop());

    /// <summary>Whether texture switches other than required ones wait.</summary>
    internal bool RefreshBlocked => LoadingBlocked || Profile.blockRefreshDuringCameraMove && !(cameraStopped < 0);

    /// <param name="distance">Squared, from the camera.</param>
    void SetLocationActive(LocationState location, bool active, float distance)
    {
        if (!location.SetActive(active) || !Profile.enableLOD)
            return;

        location.assetMode =
            location.Active ? Profile.activeMode
            : Profile.unloadActiveTextures ? Profile.initialMode
            : location.assetMode;
        var priority = LoadOperation.GetRefreshPriority(distance, active);
        foreach (var entry in location.locationObjects.Values.Where(entry => entry.status == Status.Active))
            AddOperation(new RefreshTexturesLoadOperation(location, entry, location.assetMode, priority));
        StartLoading();
    }

    // One pass over the locations each time the camera has come to rest.
    IEnumerator LazyMapCameraCheckLoop()
    {
        yield return null;
        var (firstLoop, lastPosition) = (true, Vector3.Zero);
        for (; ; )
        {
            timeElapsedSinceLastPendingObjectsRefreshed += Clock.DeltaTime;
            // Locations are known once the map has loaded; a first pass before then would queue nothing.
            if (inMap && FinishedLoading && MapManager.Instance.OrNull()?.MainCamera is { } camera)
            {
                var position = camera.Node.Position;
                if (Vector3.DistanceSquared(position, lastPosition) > 1)
                    (cameraStopped, lastPosition) = (null, position);
                else if (cameraStopped is null)
                    cameraStopped = Clock.DeltaTime;
                else if (cameraStopped >= 0)
                    cameraStopped += Clock.DeltaTime;

                if (firstLoop || cameraStopped > Profile.cameraPositionRefreshDelay)
                {
                    cameraStopped = -1;
                    yield return LazyMapCameraCheckLocationLoop(camera.Frustum, position, firstLoop);
                    if (firstLoop)
                        StartLoadingExtraMapBundles();
                    firstLoop = false;
                }
            }
            yield return null;
        }
    }

    IEnumerator LazyMapCameraCheckLocationLoop(Frustum view, Vector3 eye, bool firstLoop)
    {
        var refreshesPending = timeElapsedSinceLastPendingObjectsRefreshed > PENDING_MAP_OBJECTS_REFRESH_DELAY;
        if (refreshesPending)
            timeElapsedSinceLastPendingObjectsRefreshed = 0;

        var counted = 0;
        foreach (var location in locationStates.Values.Where(location => !location.locationData.isIntroOnly).ToList())
        {
            var box = GetCheckBounds(location);
            var active = view.Intersects(box) && !location.locationData.isIntroLocation;
            var distance = Vector3.DistanceSquared(eye, box.Center);
            if (firstLoop || refreshesPending && active)
                AddLoadOperation(location, requiredObjectsOnly: false, distance);
            SetLocationActive(location, active, distance);
            if (firstLoop || ++counted < Profile.locationsCheckedPerFrame)
                continue;

            counted = 0;
            yield return null;
            if (!inMap)
                yield break;
        }
    }
}
