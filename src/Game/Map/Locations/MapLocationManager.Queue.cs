using System.Collections;

namespace Copperpot.Game.Map;

using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

partial class MapLocationManager
{
    readonly List<LoadOperation> loadOperations = [];
    readonly List<LoadOperation> activeOperations = [];

    IEnumerator? loadingOperationCoroutine;
    int activeAsyncOperations;
    int completedPriorityOperations;
    int totalPriorityOperations;

    // The loading screen covers the map while a transition runs, so nothing needs to be spaced out then.
    static bool LoadsInBackground => ServiceRegistry.Get<SceneChanges>().IsTransitioning;

    static int allowedAsyncOperations =>
        (int)
            double.Round(
                Profile.baseAsyncOperations * (LoadsInBackground ? Profile.asyncOperationsHighPriorityMultiplier : 1)
            );

    static float LOADING_DELAY => LoadsInBackground ? 0 : Profile.loadingDelay;

    /// <summary>Decorations that nobody waits for are not placed under the player's eyes in a dialog or a scene.</summary>
    public bool LoadingBlocked => UIManager.Instance is { IsAnyDialogOpen: true } || QuestsTool.IsPlaying || !inMap;

    public HashSet<string> GetRequiredForMapBundles() =>
        [
            .. locationStates
                .Values.Where(ShouldLoadLocation)
                .Select(location => location.locationData.sceneBundle)
                .Where(bundle => bundle != ""),
        ];

    public void LoadingFailed(LocationState location, string bundle)
    {
        HostLog.Error($"Failed to download bundle '{bundle}' | Location : {location.locationData} !");
        loadOperations.Clear();
        ServiceRegistry.Get<SceneChanges>().NeedsConnectionToLoadMap(bundle);
    }

    // The first quest plays straight after the intro, and would hold back any decoration that is still to be placed.
    // So a location that is always active has its decorations loaded with its scene.
    void AddLoadOperation(LocationState location, bool requiredObjectsOnly, float distance = 0)
    {
        if (location.sceneStatus == Status.Pending)
            AddOperation(new SceneLoadOperation(location));
        StartLoading();
        if (requiredObjectsOnly && !location.locationData.alwaysKeepLocationActive)
            return;

        var priority =
            requiredObjectsOnly ? LoadOperation.RequiredLoad
            : QuestRelatedLocationIds.ContainsKey(location.locationData.id) ? LoadOperation.PriorityLoad
            : LoadOperation.GetLoadPriority(distance, location.Active);
        foreach (var entry in location.locationObjects.Values.Where(entry => entry.status == Status.Pending))
            AddOperation(new MapObjectLoadOperation(location, entry, priority));
        StartLoading();
    }

    /// <summary>Queues behind every operation of the same or a lower priority. The loop is started apart.</summary>
    internal void AddOperation(LoadOperation operation)
    {
        loadOperations.Insert(
            loadOperations.FindLastIndex(queued => queued.Priority <= operation.Priority) + 1,
            operation
        );
        if (operation.Priority == LoadOperation.RequiredLoad)
            totalPriorityOperations++;
    }

    internal void StartLoading() => loadingOperationCoroutine ??= ServiceLocator.Async.Run(LoadingLoop());

    void StartLoadingExtraMapBundles()
    {
        foreach (var location in locationStates.Values)
        {
            foreach (var bundle in location.locationData.bundles)
                AddOperation(new BundleLoadOperation(location, bundle));
        }
        StartLoading();
    }

    void StopLoading()
    {
        ServiceLocator.Async.Stop(loadingOperationCoroutine);
        loadingOperationCoroutine = null;
        loadOperations.Clear();
        activeOperations.Clear();
    }

    IEnumerator LoadingLoop()
    {
        do
        {
            yield return null;
            LoadingUpdate();
        } while (loadOperations.Count + activeOperations.Count > 0);
        loadingOperationCoroutine = null;
    }

    void LoadingUpdate()
    {
        foreach (var operation in activeOperations.ToList())
        {
            operation.Update();
            if (operation.Done)
                Retire(operation);
        }

        while (
            loadOperations is [var next, ..]
            && (next.Priority == LoadOperation.RequiredLoad || activeAsyncOperations < allowedAsyncOperations)
        )
        {
            loadOperations.RemoveAt(0);
            activeOperations.Add(next);
            activeAsyncOperations++;
        }
    }

    // A finished operation keeps its place for a while, which spaces the loads out.
    void Retire(LoadOperation operation)
    {
        activeOperations.Remove(operation);
        if (operation.Priority == LoadOperation.RequiredLoad)
            completedPriorityOperations++;
        ServiceLocator.Async.AfterDelay(operation.Cancelled ? 0 : LOADING_DELAY, () => activeAsyncOperations--);
    }
}
