/*
 * Follows each decoration of one map location from its configured id to a placed view. The
 * LocationState constructor enters every id as Pending, to be loaded, or Inactive, only known.
 * LoadObject then builds the node, lets ApplyFirstTextures run if the view has a resource
 * selector, and ends in Complete, which marks the entry Active and answers its waiters through
 * ObjectStatus.Finish. UnloadObject takes an entry back to Inactive. SetActive separately decides
 * whether the location as a whole counts as active, which the manager uses to choose texture
 * quality.
 */
using System.Diagnostics.CodeAnalysis;
using static Copperpot.Game.Map.MapLocationManager;

namespace Copperpot.Game.Map;

using Copperpot.Game.Config;
using Copperpot.Game.State;

public sealed class ObjectStatus(Status status, string id, string? setId)
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly MapObject mapObject = new(id, setId);

    /// <summary>
    /// The initializer reads the constructor parameter, but inside the methods this name means the
    /// field, so WhenPlaced sees later changes.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Status status = status;

    /// <summary>
    /// Null until LoadObject runs and again after UnloadObject. After a failed load it holds an
    /// empty placeholder node.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node? rootObject;

    /// <summary>The operation that loads it now; any other waits for it.</summary>
    internal LoadOperation? Loader;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    Action<MapObject?>? OnDone;

    /// <summary>The callback is given null if the decoration cannot be had.</summary>
    public void WhenPlaced(Action<MapObject?>? callback)
    {
        OnDone += callback;
        // An Active entry answers at once, within this call. A failed load is Active too, so its
        // callers get null rather than wait for good.
        if (status == Status.Active)
            Finish();
    }

    /// <summary>Each waiter hears on its own: one that fails takes the decoration from none of the others.</summary>
    public void Finish()
    {
        (var waiting, OnDone) = (OnDone, null);
        // The view, not the status, tells success from failure, since both end as Active.
        var placed = mapObject.View is null ? null : mapObject;
        foreach (var waiter in waiting?.GetInvocationList() ?? [])
            HostLog.Guard(() => ((Action<MapObject?>)waiter)(placed));
    }
}

/// <summary>One location's decorations, and how far each has come.</summary>
public sealed class LocationState
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly MapLocationData locationData;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly Node locationRoot;

    /// <summary>
    /// Null unless the location is interactable.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly SwapLightmapsMaster? lightmapsComp;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly Dictionary<string, Status> downloadedBundles = [];

    /// <summary>
    /// Keeps the order of insertion, in which the manager queues the Pending entries.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly OrderedDictionary<string, ObjectStatus> locationObjects = [];

    /// <summary>
    /// Starts as Active when there is no scene to load; until it is Active, the manager's
    /// ShouldForceActive holds the location active.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Status sceneStatus;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool forceActive;

    /// <summary>The quality its decorations are drawn at, or are on the way to.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ResourceSelector.AssetMode assetMode = DeviceProfileService.Instance.ActiveProfile.initialMode;

    public LocationState(MapLocationData data)
    {
        locationData = data;
        sceneStatus = data.sceneId == "" ? Status.Active : Status.Pending;
        locationRoot = new(data.id);
        locationRoot.KeepAcrossScenes();
        if (data.isInteractableLocation)
        {
            var swap = locationRoot.Add<SwapLightmaps>();
            lightmapsComp = locationRoot.Add<SwapLightmapsMaster>();
            lightmapsComp.swapLightmaps = swap;
        }

        foreach (var id in data.fixedMapObjectIds.Concat(data.detailMapObjectIds))
            AddObject(id, null, wanted: true);
        foreach (var setId in data.mapObjectSetIds)
            AddSet(setId);
        // Temporary decorations start Inactive, so the manager's pass over Pending entries leaves
        // them out.
        foreach (var id in data.temporaryMapObjectIds)
            AddObject(id, null, wanted: false);
    }

    /// <summary>In view, or forced.</summary>
    public bool Active { get; private set; }

    /// <summary>The base shows until something else has been chosen for its place, or it has been hidden.</summary>
    public static bool IsBaseDue(MapObjectSetData set)
    {
        var saved = ServiceLocator.UserState.MapObjects;
        return set.baseObjectId != ""
            && saved[set.baseObjectId].FirstLoad
            && !set.MapObjectIds().Any(id => saved[id].Visible);
    }

    /// <returns>Whether it changed.</returns>
    public bool SetActive(bool isActive)
    {
        // Out of view but forced still counts as active: with isActive false and forceActive true,
        // an active location stays so and the result is false. A change to forceActive takes
        // effect only at the next call.
        var wanted = isActive || forceActive || locationData.alwaysKeepLocationActive;
        if (Active == wanted)
            return false;
        Active = wanted;
        return true;
    }

    /// <summary>
    /// The id must already be in locationObjects, or the lookup throws. A null template means the
    /// load failed; the entry is completed all the same, which releases its waiters.
    /// </summary>
    public void LoadObject(string id, Template? template)
    {
        var entry = locationObjects[id];
        if (template is null)
        {
            HostLog.Error(
                ServiceLocator.Config.Get<MapObjectConfig>().TryGetValue(id, out var data)
                    ? $"Failed to load asset! GUID : {data.asset.GUID} | Bundle : {data.asset.GetAssetBundleName()} | Map Object Id : {id}"
                    : "Failed to load asset! No data exists for id : " + id
            );
            entry.rootObject = new(id + " (FAILED TO LOAD)", locationRoot);
        }
        else
        {
            // Created inactive, because visibility is settled only in Complete, after any first
            // textures.
            entry.rootObject = template.Create(locationRoot, active: false);
            var view = entry.rootObject.Require<MapObjectView>();
            entry.mapObject.SetView(view);
            lightmapsComp?.AddedChild(entry.rootObject);
            if (view.ResourceSelector is { } selector)
            {
                // Completion is left to the texture callback, hence the return before Complete.
                ApplyFirstTextures(entry, selector);
                return;
            }
        }

        Complete(entry);
    }

    // Only what is on the device is used at first; the location's own quality follows as a refresh.
    void ApplyFirstTextures(ObjectStatus entry, ResourceSelector selector)
    {
        var profile = DeviceProfileService.Instance.ActiveProfile;
        var mode = profile.enableLOD ? profile.initialMode : profile.activeMode;
        var routine = selector.LoadAndApplyAssets(mode, downloadTextures: false, Placed);
        if (ServiceLocator.Async.Run(routine) is null)
            Placed();

        void Placed()
        {
            // Makes a second call harmless, and drops a callback that arrives after UnloadObject
            // has cleared the view or another load has replaced it.
            if (entry.status == Status.Active || entry.mapObject.View?.ResourceSelector != selector)
                return;
            Complete(entry);
            // Reads assetMode now, not when the load began. SetLocationActive queues refreshes
            // only for Active entries, so a change of quality made while this one was loading is
            // caught up here.
            if (assetMode == mode)
                return;
            Instance.AddOperation(
                new RefreshTexturesLoadOperation(
                    this,
                    entry,
                    assetMode,
                    entry.mapObject.Visible ? LoadOperation.PriorityRefresh : LoadOperation.StandardRefresh
                )
            );
            Instance.StartLoading();
        }
    }

    static void Complete(ObjectStatus entry)
    {
        // Visibility comes first and Finish last, so waiters find the entry settled, and one that
        // calls WhenPlaced from its callback is answered at once.
        entry.mapObject.RefreshVisibility();
        (entry.status, entry.Loader) = (Status.Active, null);
        entry.Finish();
    }

    /// <summary>
    /// Waiters still registered are kept, and hear after a later load.
    /// </summary>
    public void UnloadObject(string id)
    {
        var entry = locationObjects[id];
        entry.rootObject?.SetActive(false);
        entry.rootObject?.Destroy();
        entry.mapObject.SetView(null);
        (entry.status, entry.rootObject, entry.Loader) = (Status.Inactive, null, null);
    }

    void AddSet(string setId)
    {
        // A list written as null in the configuration reads as none.
        if (
            !ServiceLocator.Config.Get<MapObjectSetConfig>().TryGetValue(setId, out var set)
            || set.variantObjectIds is null
        )
        {
            HostLog.Error("Bad set data for " + setId);
            return;
        }

        // The variants come before the base, so the loads that follow go in that order too.
        var isBaseDue = IsBaseDue(set);
        var saved = ServiceLocator.UserState.MapObjects;
        // Variants not saved as visible are entered too, as Inactive, so that they can be looked
        // up and loaded later.
        foreach (var id in set.variantObjectIds.Where(id => !string.IsNullOrEmpty(id)))
            AddObject(id, setId, saved[id].Visible);
        // With no variant visible and the base due, the base becomes Pending even if its saved
        // Visible is false.
        if (!string.IsNullOrEmpty(set.baseObjectId))
            AddObject(set.baseObjectId, setId, saved[set.baseObjectId].Visible || isBaseDue);
    }

    /// <summary>
    /// The first entry for an id wins: one listed as both fixed and temporary stays Pending, and
    /// the second is only logged.
    /// </summary>
    void AddObject(string id, string? setId, bool wanted)
    {
        var entry = new ObjectStatus(wanted ? Status.Pending : Status.Inactive, id, setId);
        if (!locationObjects.TryAdd(id, entry))
            HostLog.Error($"Trying to add object id multiple times! | Id : {id}");
        else if (wanted)
            entry.mapObject.Visible = true;
    }
}
