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
        StopLoading();
        ServiceRegistry.Get<SceneChanges>().NeedsConnectionToLoadMap(bundle);
    }

    // The first quest plays straight after the intro, and would hold back any decoration that is still to be placed.
    // So a location that is always active has its decorations loaded with its scene.
    void AddLoadOperation(LocationState location, bool requiredObjectsOnly, float distance = 0)
    {
        var data = location.locationData;
        // A decoration that no bundle holds is built in, and loads without a download.
        var groups = new Dictionary<string, List<string>>();
        if (data.sceneBundle != "")
            groups[data.sceneBundle] = [];
        if (!requiredObjectsOnly || data.alwaysKeepLocationActive)
        {
            foreach (var (id, entry) in location.locationObjects.Where(pair => pair.Value.status == Status.Pending))
            {
                var bundle = entry.mapObject.Data.asset.GetAssetBundleName();
                if (!groups.TryGetValue(bundle, out var ids))
                    groups[bundle] = ids = [];
                ids.Add(id);
            }
        }
        if (data.sceneBundle == "" && data.sceneId != "")
            AddOperation(new SceneLoadOperation(location));

        var priority =
            requiredObjectsOnly ? LoadOperation.RequiredLoad
            : QuestRelatedLocationIds.ContainsKey(data.id) ? LoadOperation.PriorityLoad
            : LoadOperation.GetLoadPriority(distance, location.Active);
        foreach (var (bundle, ids) in groups)
            AddLoadOperation(location, bundle, bundle == data.sceneBundle ? data.sceneId : "", ids, priority);
        StartLoading();
    }

    /// <summary>A location's scene, else its decorations, else only its bundle, which is then on the device.</summary>
    void AddLoadOperation(LocationState location, string bundle, string scene, List<string> ids, int priority)
    {
        if (scene != "")
            AddOperation(new SceneLoadOperation(location));
        else if (ids.Count > 0)
        {
            foreach (var id in ids)
            {
                var entry = location.locationObjects[id];
                if (entry.status == Status.Inactive)
                    entry.status = Status.Pending;
                AddOperation(new MapObjectLoadOperation(location, entry, priority));
            }
        }
        else if (bundle != "")
            AddOperation(new BundleLoadOperation(location, bundle));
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

    /// <summary>What runs finishes, and gives its slot back then; what waits is dropped.</summary>
    void StopLoading()
    {
        if (loadingOperationCoroutine is null)
            return;
        ServiceLocator.Async.Stop(loadingOperationCoroutine);
        loadingOperationCoroutine = null;
        loadOperations.ForEach(operation => operation.Cleanup(cancel: true));
        loadOperations.Clear();
    }

    IEnumerator LoadingLoop()
    {
        do yield return null;
        while (LoadingUpdate());
        loadingOperationCoroutine = null;
        // What the map drew while it loaded and shows no more need not keep its pixels.
        Drawing.ReleaseIdle();
    }

    bool LoadingUpdate()
    {
        foreach (var operation in activeOperations.ToList())
        {
            operation.Update();
            if (operation.Done)
                Retire(activeOperations, operation);
        }

        while (loadOperations is [var next, ..])
        {
            // Another operation may have done its work meanwhile, as a scene asked for twice.
            if (next.Done)
                Retire(loadOperations, next);
            else if (next.Priority != LoadOperation.RequiredLoad && activeAsyncOperations >= allowedAsyncOperations)
                break;
            else
            {
                loadOperations.RemoveAt(0);
                activeOperations.Add(next);
                next.Start();
            }
        }
        return loadOperations.Count + activeOperations.Count > 0;
    }

    void Retire(List<LoadOperation> list, LoadOperation operation)
    {
        operation.Cleanup(cancel: false);
        list.Remove(operation);
        if (operation.Priority == LoadOperation.RequiredLoad)
            completedPriorityOperations++;
    }

    // A finished operation keeps its slot for a while, which spaces the loads out.
    internal void TakeSlot() => activeAsyncOperations++;

    internal void GiveBackSlot(bool cancelled) =>
        ServiceLocator.Async.AfterDelay(cancelled ? 0 : LOADING_DELAY, () => activeAsyncOperations--);
}
