/*
 * Keeps the state of the map's locations in two indexes, by location id and by object id, and
 * decides which location roots are shown. LoadLocationStates must run first: it fills both indexes
 * from the config, queues the required loads and starts them, and lookups before it find nothing.
 * Changes of map presence, grouping or unlocked areas lead to RefreshLocations, where
 * SetRootActive works out each root's visibility again from current state rather than from what
 * changed. Cleanup stops the loading and empties the indexes.
 */
namespace Copperpot.Game.Map;

using Copperpot.Game.Config;
using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Knows every location and decoration of the map, and keeps them while a level is played.</summary>
public sealed partial class MapLocationManager
{
    /// <summary>
    /// A location with this replacement id still has to be unlocked before it shows, but
    /// SetReplacement shows and hides nothing in its place.
    /// </summary>
    const string NO_LOCKED_REPLACEMENT_OBJECT_STRING = "NONE";

    /// <summary>
    /// Insertion order is kept, so loads are queued and roots refreshed in the order of the config.
    /// </summary>
    readonly OrderedDictionary<string, LocationState> locationStates = [];
    /// <summary>
    /// Maps an object's id to the location that holds it. Should two locations list the same id,
    /// the one added last wins.
    /// </summary>
    readonly Dictionary<string, LocationState> objectLocationMap = [];
    /// <summary>
    /// Empty means no filter: SetRootActive then lets each group through.
    /// </summary>
    readonly List<MapLocationData.Grouping> activeLocationGroupings = [];

    bool inMap;

    public MapLocationManager()
    {
        Events.Persistent.AddEventHandler<UserStateInitializedEvent>(SyncSetVisibility);
        Events.Persistent.AddEventHandler<EpisodeQuestUpdatedEvent>(RefreshActiveQuestsNextFrame);
        User.UnlockedAreaData.OnAnyAreaUnlock += RefreshAfterUnlock;
    }

    public enum Status
    {
        Inactive,
        Pending,
        Loading,
        Active,
    }

    /// <summary>
    /// Holds a function rather than a manager, so each read of Instance asks for the current one; a
    /// caller that stores the result may keep a manager of an earlier map.
    /// </summary>
    static readonly EngineLocal<Func<MapLocationManager>?> Current = new();

    /// <summary>Start-up keeps the map's locations with its scene changes, which make them anew for each fresh map.</summary>
    public static void InstallInstance(Func<MapLocationManager> current) => Current.Value = current;

    public static MapLocationManager Instance =>
        (Current.Value ?? throw new InvalidOperationException("No map locations are installed"))();

    /// <summary>No decoration is needed for the map's first showing: what is in view comes as it loads.</summary>
    public bool Ready => true;
    /// <summary>
    /// Tells that the states exist, not that their assets have loaded. Progress therefore jumps
    /// from 0 to 1 within LoadLocationStates.
    /// </summary>
    public bool FinishedLoading => locationStates.Count > 0;
    public bool InMap => inMap;
    public float Progress => FinishedLoading ? 1 : 0;

    static IEventService Events => ServiceLocator.EventDispatcher;
    static IUser User => ServiceLocator.UserState;
    static DeviceProfileData Profile => DeviceProfileService.Instance.ActiveProfile;
    static MapLocationConfig Locations => ServiceLocator.Config.Get<MapLocationConfig>();

    public void LoadLocationStates()
    {
        foreach (var (id, data) in Locations)
        {
            // A repeated call keeps the states already made, with their loaded objects, and adds
            // just the ids that are new.
            if (locationStates.ContainsKey(id))
                continue;
            var created = locationStates[id] = new(data);
            foreach (var objectId in created.locationObjects.Keys)
                objectLocationMap[objectId] = created;
        }

        foreach (var location in locationStates.Values.Where(ShouldLoadLocation))
        {
            location.forceActive = ShouldForceActive(location);
            // A location that is active from the start would otherwise keep the first quality for good.
            SetLocationActive(location, location.Active, 0);
            // The first pass loads just what is required; the rest is left to StartLazyMapLoading,
            // which is set as the finish action below.
            AddLoadOperation(location, requiredObjectsOnly: true);
        }

        RefreshLocations();
        // Set before the start, so that it is in place however soon the loading ends.
        onFinishAction = StartLazyMapLoading;
        StartLoading();
    }

    public bool HasLocation(string locationId) => locationStates.ContainsKey(locationId);

    public bool IsLocationReady(string locationId) => locationStates.GetValueOrDefault(locationId) is { Active: true };

    /// <summary>
    /// A location passes when its scene is active or when it is itself inactive and so has nothing
    /// to wait for. An unknown id gives null, which matches neither pattern and fails the whole
    /// check, so callers filter such ids out first. An empty list passes.
    /// </summary>
    public bool LocationNavigationLoaded(IEnumerable<string> locationIds) =>
        locationIds.All(id =>
            locationStates.GetValueOrDefault(id) is { sceneStatus: Status.Active } or { Active: false }
        );

    public string GetLocationForObject(string? id) =>
        objectLocationMap.GetValueOrDefault(id ?? "")?.locationData.id ?? "";

    /// <summary>
    /// An unknown id logs an error and gives a new MapObject that is stored nowhere, so changes
    /// made to it do not reach the map.
    /// </summary>
    public MapObject GetObject(string id) => Find(id)?.mapObject ?? new(id, null);

    public bool IsObjectLoaded(string id) => Find(id) is { status: Status.Active };

    public void GetObjectOrLoadAsync(string id, Action<MapObject?>? callback)
    {
        // An unknown id is answered at once with null, before anything is queued.
        if (Find(id) is not { } entry)
        {
            callback?.Invoke(null);
            return;
        }

        var location = objectLocationMap[id];
        if (entry.status != Status.Active)
            AddOperation(new MapObjectLoadOperation(location, entry, LoadOperation.RequiredLoad));
        entry.WhenPlaced(placed =>
        {
            // The callback runs before the mode is chosen, so if it hands the object to the
            // selection menu, the choice below already sees that.
            callback?.Invoke(placed);
            // What the selection menu shows is looked at closely, so it is drawn at the best quality wherever it is.
            var mode = entry.mapObject.IsControlledBySelectionMenu ? Profile.activeMode : location.assetMode;
            AddOperation(new RefreshTexturesLoadOperation(location, entry, mode, LoadOperation.RequiredLoad));
        });
        StartLoading();
    }

    public void RemoveObject(string id) => objectLocationMap.GetValueOrDefault(id)?.UnloadObject(id);

    public void SetInMap(bool isInMap)
    {
        // Marks only a real change, so calling twice with the same value neither starts nor ends
        // the marker twice.
        if (isInMap && !inMap)
            MarkerUtil.MarkStart(MarkerUtil.MapMarker);
        else if (!isInMap && inMap)
            MarkerUtil.MarkEnd(MarkerUtil.MapMarker);
        inMap = isInMap;
        questRelatedLocationIds.Clear();
        RefreshLocations();
    }

    /// <summary>Shows only the locations of these groups, or all of them when there is none.</summary>
    public void SetGroupingActive(IEnumerable<MapLocationData.Grouping>? groupings)
    {
        activeLocationGroupings.Clear();
        activeLocationGroupings.AddRange(groupings ?? []);
        RefreshLocations();
    }

    public void SetLocationForceActive(string locationId, bool active)
    {
        if (!locationStates.TryGetValue(locationId, out var location))
            return;

        // Passing false withdraws only the caller's demand; the flag stays set while
        // ShouldForceActive still asks for it.
        location.forceActive = active || ShouldForceActive(location);
        SetLocationActive(location, active, 0);
    }

    public void Cleanup()
    {
        // The camera check and the loads stop before the roots are destroyed, so that none of them
        // works on a root that is gone.
        ServiceLocator.Async.Stop(lazyLoadCameraCheckCoroutine);
        (lazyLoadCameraCheckCoroutine, cameraStopped) = (null, null);
        StopLoading();
        foreach (var location in locationStates.Values)
            location.locationRoot.Destroy();
        mapLocationRoot?.Destroy();
        mapLocationRoot = null;
        locationStates.Clear();
        objectLocationMap.Clear();
        questRelatedLocationIds.Clear();
        Events.RemoveEventHandler<UserStateInitializedEvent>(SyncSetVisibility);
        Events.RemoveEventHandler<EpisodeQuestUpdatedEvent>(RefreshActiveQuestsNextFrame);
        User.UnlockedAreaData.OnAnyAreaUnlock -= RefreshAfterUnlock;
    }

    /// <summary>
    /// A location with isIntroLocation but not isIntroOnly loads both during the intro and after
    /// it.
    /// </summary>
    static bool ShouldLoadLocation(LocationState location) =>
        User.IsIntro ? location.locationData.isIntroLocation : !location.locationData.isIntroOnly;

    static bool ShouldLocationBeHidden(string locationId) =>
        ServiceLocator
            .Config.Get<CustomDeleteConfig>()
            .Any(pair =>
                pair.Value.kind == CustomDeleteData.Kind.ForceHideLocation && pair.Value.targetId == locationId
            );

    static void SetReplacement(string id, bool visible)
    {
        // Refreshes come often, so an object already in the wanted state is left alone.
        if (id == NO_LOCKED_REPLACEMENT_OBJECT_STRING || MapObjectsController.IsVisible(id) == visible)
            return;

        if (visible)
            MapObjectsController.Show(id);
        else
            MapObjectsController.Hide(id);
    }

    ObjectStatus? Find(string? id)
    {
        // Relies on each key of objectLocationMap also being a key of its location's
        // locationObjects: an unknown id gives null, but a mismatch between the two would throw.
        var entry = objectLocationMap.GetValueOrDefault(id ?? "")?.locationObjects[id!];
        if (entry is null)
            HostLog.Error($"Unknown object id! Id : {id} | Location : ");
        return entry;
    }

    // The location's own lightmaps hear the unlock too, and brighten it if it was shown in its area's gloom.
    void RefreshAfterUnlock(string areaId) => RefreshLocations();

    void RefreshLocations()
    {
        foreach (var location in locationStates.Values)
            SetRootActive(location);
    }

    /// <summary>Shows a location's root when its group is shown, its area is open and nothing hides it.</summary>
    void SetRootActive(LocationState location)
    {
        var data = location.locationData;
        var unlocked = data.lockedReplacementObject == "" || User.UnlockedAreaData.IsUnlocked(data.id);
        // The replacement follows the lock alone, whether or not the player is on the map or the
        // group is shown.
        if (data.lockedReplacementObject != "")
            SetReplacement(data.lockedReplacementObject, !unlocked);

        // alwaysKeepLocationActive bypasses only the group filter; the conditions below still
        // apply.
        var inGroup =
            data.alwaysKeepLocationActive
            || activeLocationGroupings.Count == 0
            || activeLocationGroupings.Contains(data.locationGrouping);
        // During the intro only isIntroOnly locations show, and after it only the others. The
        // hidden check comes last, so its scan of the config runs just for locations that pass the
        // rest.
        var shown =
            inMap && inGroup && unlocked && User.IsIntro == data.isIntroOnly && !ShouldLocationBeHidden(data.id);
        location.locationRoot.SetActive(shown);
        // Waits for the first showing and is skipped once the initial state has been applied.
        if (shown && location.lightmapsComp is { AppliedInitial: false } lightmaps)
            lightmaps.ApplyInitialState();
    }

    void SyncSetVisibility()
    {
        var sets = ServiceLocator.Config.Get<MapObjectSetConfig>();
        foreach (var location in locationStates.Values)
        {
            location.forceActive = ShouldForceActive(location);
            var changed = false;
            foreach (var setId in location.locationData.mapObjectSetIds)
            {
                // Passes over sets that are not in the config, are not due, or whose base object
                // belongs to another location.
                if (
                    !sets.TryGetValue(setId, out var set)
                    || !LocationState.IsBaseDue(set)
                    || !location.locationObjects.TryGetValue(set.baseObjectId, out var baseEntry)
                )
                    continue;

                baseEntry.mapObject.Visible = true;
                // A base that was let go is wanted again, or the location's loads would pass it by.
                if (baseEntry.status == Status.Inactive)
                    baseEntry.status = Status.Pending;
                changed = true;
            }
            // One load is queued for the location, however many of its bases became due.
            if (changed)
                AddLoadOperation(location, requiredObjectsOnly: false);
        }
        StartLazyMapLoading();
    }
}
