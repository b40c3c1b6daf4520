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

    bool done;
    bool started;

    public int Priority => priority;
    public bool Done => done || BundleStatus == Status.Active && OperationDone;

    protected LocationState Location => location;
    protected string BundleName => bundleName;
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
        active ? (int)double.Round(min + (max - min) * (float.Clamp(distance, 1, MaxDistance) / MaxDistance)) : max;

    /// <summary>It counts against the cap from here until it is cleaned up.</summary>
    public void Start()
    {
        started = true;
        Instance.TakeSlot();
    }

    public void Update()
    {
        if (done)
            return;

        if (BundleStatus == Status.Pending)
        {
            location.downloadedBundles[bundleName] = Status.Loading;
            try
            {
                ServiceLocator.AssetService.DownloadBundle(bundleName, success =>
                    location.downloadedBundles[bundleName] = success ? Status.Active : Status.Inactive
                );
            }
            catch (Exception failure)
            {
                // A request that cannot even be made leaves the asset to whatever is already on the device.
                HostLog.Warning($"Bundle '{bundleName}' could not be asked for: {failure.Message}");
                location.downloadedBundles[bundleName] = Status.Active;
            }
        }

        if (BundleStatus == Status.Active)
        {
            OperationUpdate();
        }
        else if (BundleStatus == Status.Inactive)
        {
            Cleanup(cancel: true);
            OnBundleDownloadFailed();
        }
    }

    /// <summary>Ends the operation; a started one gives its slot back, at once when it was cancelled.</summary>
    public void Cleanup(bool cancel)
    {
        if (done)
            return;
        done = true;
        if (started)
            Instance.GiveBackSlot(cancel);
    }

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

    // One operation at a time loads a decoration: the first to find it waiting, or a required one, which takes it over
    // from one that is held back. Any other asked for it meanwhile waits until it stands, so it is never placed twice.
    protected override void OperationUpdate()
    {
        if (
            entry.status is Status.Inactive or Status.Pending
            || entry.status == Status.Loading
                && entry.rootObject is null
                && Priority == RequiredLoad
                && entry.Loader is { Priority: > RequiredLoad }
        )
        {
            (entry.status, entry.Loader) = (Status.Loading, this);
            template ??= ServiceLocator.AssetService.Load<Template>(entry.mapObject.Data.asset);
        }

        if (
            entry.Loader == this
            && entry.rootObject is null
            && template is { HasValue: true }
            && (Priority == RequiredLoad || !Instance.LoadingBlocked)
        )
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
            Cleanup(cancel: true);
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
