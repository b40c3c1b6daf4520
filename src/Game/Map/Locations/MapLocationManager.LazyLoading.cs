using System.Collections;

namespace Copperpot.Game;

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

    /// <summary>Reports how the loading goes, for as long as it is run.</summary>
    public IEnumerator SendHeartbeatEvent(ICollection<string> externalBlockedOperations)
    {
        var (lastEventSent, frameSeconds) = (float.PositiveInfinity, 1f / 60);
        for (; ; )
        {
            yield return null;
            var config = ServiceLocator.Config.Get<PerformanceConfig>();
            if (!config.enableLoadingHeartbeatEvent || !inMap && Ready)
                continue;

            frameSeconds = float.Lerp(frameSeconds, Clock.UnscaledDeltaTime, 1f / FrameRateSamples);
            lastEventSent += Clock.DeltaTime;
            if (
                lastEventSent
                <= (
                    Ready && externalBlockedOperations.Count == 0
                        ? config.heartbeatTimeReady
                        : config.heartbeatTimeLoading
                )
            )
                continue;

            lastEventSent = 0;
            Events.Dispatch(
                new MapLoadingEvent
                {
                    activeOperations = activeAsyncOperations,
                    blockedOperations = string.Join(',', externalBlockedOperations),
                    downloadStatus = Maths.RoundToInt(
                        ServiceLocator.Get<IProgressService>().GetProgress(SceneTransitionService.DownloadContext)
                    ),
                    debugOutput = $"{completedPriorityOperations} / {totalPriorityOperations}",
                    fps = Maths.RoundToInt(1 / frameSeconds),
                }
            );
        }
    }

    static Bounds GetCheckBounds(LocationState location)
    {
        var bounds = location.locationData.ActiveBounds;
        return new(
            bounds.Center,
            Vector3.Max(bounds.Size * (float.Clamp(Profile.locationCheckRange, -1, 10) + 1), new(0.2f))
        );
    }

    bool ShouldForceActive(LocationState location) =>
        location.sceneStatus != Status.Active
        || User.IsIntro && location.locationData.isIntroLocation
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
                Include(id, 0);
        }

        void Include(string id, int depth)
        {
            questRelatedLocationIds[id] = questRelatedLocationIds.GetValueOrDefault(id) || depth <= RequiredLoadDepth;
            foreach (var neighbour in depth < Profile.borderingLocationDepth ? Locations[id].borderingLocationIds : [])
                Include(neighbour, depth + 1);
        }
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
            location.SetActive(true);
            AddLoadOperation(location, requiredObjectsOnly: true);
        }
    }

    void StartLazyMapLoading() => lazyLoadCameraCheckCoroutine ??= ServiceLocator.Async.Run(LazyMapCameraCheckLoop());

    // One pass over the locations each time the camera has come to rest.
    IEnumerator LazyMapCameraCheckLoop()
    {
        var (firstLoop, isChecked, lastPosition, movedAt, refreshedAt) = (true, false, Vector3.Zero, 0f, Clock.Time);
        for (; ; )
        {
            yield return null;
            if (!inMap || MapManager.Instance.OrNull()?.MainCamera is not { } camera)
                continue;

            if (Vector3.DistanceSquared(camera.Node.Position, lastPosition) > 1)
                (lastPosition, movedAt, isChecked) = (camera.Node.Position, Clock.Time, false);
            if (!firstLoop && (isChecked || Clock.Time - movedAt <= Profile.cameraPositionRefreshDelay))
                continue;

            var refreshesPending = Clock.Time - refreshedAt > PENDING_MAP_OBJECTS_REFRESH_DELAY;
            (isChecked, refreshedAt) = (true, refreshesPending ? Clock.Time : refreshedAt);
            yield return LazyMapCameraCheckLocationLoop(
                camera.Frustum,
                camera.Node.Position,
                firstLoop,
                refreshesPending
            );
            if (firstLoop)
                StartLoadingExtraMapBundles();
            firstLoop = false;
        }
    }

    IEnumerator LazyMapCameraCheckLocationLoop(Frustum view, Vector3 eye, bool firstLoop, bool refreshesPending)
    {
        var counted = 0;
        foreach (var location in locationStates.Values.Where(location => !location.locationData.isIntroOnly).ToList())
        {
            var box = GetCheckBounds(location);
            var active = view.Intersects(box) && !location.locationData.isIntroLocation;
            if (firstLoop || refreshesPending && active)
                AddLoadOperation(location, requiredObjectsOnly: false, Vector3.DistanceSquared(eye, box.Center));
            location.SetActive(active);
            if (firstLoop || ++counted < Profile.locationsCheckedPerFrame)
                continue;

            counted = 0;
            yield return null;
            if (!inMap)
                yield break;
        }
    }
}
