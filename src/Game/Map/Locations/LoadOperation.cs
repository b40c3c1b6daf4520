using static Copperpot.Game.Map.MapLocationManager;

namespace Copperpot.Game.Map;

using Copperpot.Game.State;

/// <summary>One piece of the map's loading, which begins once its bundle is on the device. Lower priorities go first.</summary>
public abstract class LoadOperation(LocationState location, string bundleName, int priority)
{
    public const int RequiredLoad = 0;
    public const int PriorityLoad = 1;
    public const int StandardLoad = 2;
    public const int MaxLoad = 999;
    public const int PriorityRefresh = 1000;
    public const int StandardRefresh = 1001;
    public const int MaxRefresh = 1999;
    public const int BundleLoad = 2000;

    const float MaxDistance = 40000f;

    bool cancelled;

    public int Priority => priority;
    public bool Done => cancelled || BundleStatus == Status.Active && OperationDone;

    protected LocationState Location => location;
    protected string BundleName => bundleName;
    public bool Cancelled => cancelled;
    protected abstract bool OperationDone { get; }

    Status BundleStatus =>
        bundleName == "" ? Status.Active : location.downloadedBundles.GetValueOrDefault(bundleName, Status.Pending);

    /// <param name="distance">Squared, from the camera.</param>
    public static int GetLoadPriority(float distance, bool active) =>
        GetPriority(distance, active, StandardLoad, MaxLoad);

    /// <param name="distance">Squared, from the camera.</param>
    public static int GetRefreshPriority(float distance, bool active) =>
        GetPriority(distance, active, StandardRefresh, MaxRefresh);

    public static int GetPriority(float distance, bool active, int min, int max) =>
        active ? (int)double.Round(float.Lerp(min, max, float.Clamp(distance, 1, MaxDistance) / MaxDistance)) : max;

    public void Update()
    {
        if (Done)
            return;

        if (BundleStatus == Status.Pending)
        {
            location.downloadedBundles[bundleName] = Status.Loading;
            ServiceLocator.AssetService.DownloadBundle(bundleName, success =>
                location.downloadedBundles[bundleName] = success ? Status.Active : Status.Inactive
            );
        }

        if (BundleStatus == Status.Active)
        {
            OperationUpdate();
        }
        else if (BundleStatus == Status.Inactive)
        {
            Cancel();
            OnBundleDownloadFailed();
        }
    }

    public void Cancel() => cancelled = true;

    protected virtual void OperationUpdate() { }

    protected virtual void OnBundleDownloadFailed() { }
}

sealed class BundleLoadOperation(LocationState location, string bundleName)
    : LoadOperation(location, bundleName, BundleLoad)
{
    protected override bool OperationDone => true;
}

sealed class SceneLoadOperation(LocationState location)
    : LoadOperation(location, location.locationData.sceneBundle, RequiredLoad)
{
    SceneOperation? load;

    protected override bool OperationDone => Location.sceneStatus == Status.Active;

    protected override void OperationUpdate()
    {
        if (Location.sceneStatus == Status.Pending)
            (Location.sceneStatus, load) = (
                Status.Loading,
                Stage.LoadAsync(Location.locationData.sceneId, SceneMode.Additive)
            );
        else if (load is { IsDone: true })
            Location.sceneStatus = Status.Active;
    }

    protected override void OnBundleDownloadFailed() => Instance.LoadingFailed(Location, BundleName);
}

sealed class MapObjectLoadOperation(LocationState location, ObjectStatus entry, int priority)
    : LoadOperation(location, entry.mapObject.Data.asset.GetAssetBundleName() ?? "", priority)
{
    Future<Template?>? template;

    protected override bool OperationDone => entry.status == Status.Active;

    // Each operation loads for itself, so that a required one never waits behind one that is held back.
    protected override void OperationUpdate()
    {
        entry.status = Status.Loading;
        template ??= ServiceLocator.AssetService.Load<Template>(entry.mapObject.Data.asset);
        if (template.HasValue && (Priority == RequiredLoad || !Instance.LoadingBlocked))
            Location.LoadObject(entry.mapObject.Id, template.Value);
    }

    protected override void OnBundleDownloadFailed() => entry.Finish();
}

/// <summary>Draws a placed decoration at its location's quality, once nothing holds the switch back.</summary>
sealed class RefreshTexturesLoadOperation(
    LocationState location,
    ObjectStatus entry,
    ResourceSelector.AssetMode mode,
    int priority,
    string bundleName = ""
) : LoadOperation(location, bundleName, priority)
{
    bool? texturesLoaded;

    public ResourceSelector.AssetMode Mode => mode;

    protected override bool OperationDone => texturesLoaded == true;

    protected override void OperationUpdate()
    {
        if (entry.status == Status.Inactive || Location.assetMode != mode || !Instance.InMap)
        {
            Cancel();
            return;
        }

        if (
            entry.status != Status.Active
            || texturesLoaded.HasValue
            || Priority != RequiredLoad && Instance.RefreshBlocked
        )
            return;

        if (entry.mapObject.View?.ResourceSelector is not { } selector)
        {
            texturesLoaded = true;
            return;
        }

        texturesLoaded = false;
        var routine = selector.LoadAndApplyAssets(mode, downloadTextures: true, () => texturesLoaded = true);
        if (ServiceLocator.Async.Run(routine) is null)
            texturesLoaded = true;
    }
}
