/*
 * Reads and changes decorations by id, keeping no state of its own: MapLocationManager holds the
 * objects and the config says which ids exist. Synchronous lookups go through Get, which checks
 * the id first. Show, the preview calls and the position and rotation setters go through Change,
 * which alters the object and then has it loaded and refreshed. Loading answers through a
 * callback, so a view may still be missing when such a call returns.
 */
namespace Copperpot.Game.Map;

using Copperpot.Game.Config;
using Copperpot.Game.State;

/// <summary>Decorations by id. An unknown id is logged and changes nothing.</summary>
public static class MapObjectsController
{
    static MapLocationManager Manager => MapLocationManager.Instance;
    static MapObjectConfig Objects => ServiceLocator.Config.Get<MapObjectConfig>();
    static MapObjectSetConfig Sets => ServiceLocator.Config.Get<MapObjectSetConfig>();

    /// <summary>
    /// A null id is looked up as an empty one, so the lookup itself never receives null.
    /// </summary>
    public static bool IsValidMapObjectId(string? id) =>
        Check(Objects.ContainsKey(id ?? ""), $"Invalid Map Object Id : {id} !");

    public static bool IsValidSetId(string? setId) =>
        Check(Sets.ContainsKey(setId ?? ""), $"Invalid Set Id : {setId} !");

    public static MapObject? Get(string? id) => IsValidMapObjectId(id) ? Manager.GetObject(id!) : null;

    public static bool IsVisible(string id) => Get(id) is { Visible: true };

    public static bool IsLoadedAndVisible(string id) => IsVisible(id) && Manager.IsObjectLoaded(id);

    /// <summary>Gives the decoration's node if it is loaded already.</summary>
    public static Node? Show(string id) =>
        Change(id, shown => (shown.Preview, shown.Visible) = (null, true))?.View?.Node;

    /// <summary>
    /// Works on the object at once and requests no load, unlike Show: a decoration that is not
    /// loaded has nothing to take off the screen.
    /// </summary>
    public static void Hide(string id)
    {
        if (Get(id) is not { } hidden)
            return;

        hidden.SetSelectionEffectEnabled(false);
        (hidden.Preview, hidden.Visible) = (null, false);
    }

    /// <summary>
    /// Preview has three values: true and false are set by the preview calls, while Show and Hide
    /// reset it to null together with setting Visible.
    /// </summary>
    public static void ShowPreview(string id) => Change(id, previewed => previewed.Preview = true);

    public static void HidePreview(string id) => Change(id, previewed => previewed.Preview = false);

    public static void SetMapObjectPosition(string id, Vector3 position) =>
        Change(id, moved => moved.Position = position);

    public static void SetMapObjectRotation(string id, Vector3 rotation) =>
        Change(id, turned => turned.Rotation = rotation);

    /// <summary>
    /// The refresh runs in the callback, so it uses the state the decoration has when loading ends,
    /// including changes made meanwhile.
    /// </summary>
    public static void LoadAndRefreshVisibility(string id) => GetMapObjectOrLoadAsync(id, loaded =>
        {
            if (Check(loaded is not null, "Loading failed for " + id))
                loaded!.RefreshVisibility();
        });

    public static void GetMapObjectOrLoadAsync(string id, Action<MapObject?>? callback) =>
        Manager.GetObjectOrLoadAsync(id, callback);

    /// <summary>
    /// Calls back once after the last answer. The callback ignores its argument, so a decoration
    /// that failed to load counts too.
    /// </summary>
    public static void LoadAll(IReadOnlyList<string> ids, Action onLoaded)
    {
        // Set to the full count before the first request, so answers that come at once cannot
        // reach zero early: three ids go 3, 2, 1, 0.
        var pending = ids.Count;
        // An empty list gets no answers to count down, so it is reported here and the loop below
        // has nothing to do.
        if (pending == 0)
            onLoaded();
        foreach (var id in ids)
            GetMapObjectOrLoadAsync(id, _ =>
            {
                if (--pending == 0)
                    onLoaded();
            });
    }

    public static void Destroy(string id)
    {
        // Hidden first, while Get can still find the object to switch off its selection effect.
        Hide(id);
        Manager.RemoveObject(id);
    }

    public static bool IsControlledBySelectionMenu(string id) => Get(id) is { IsControlledBySelectionMenu: true };

    public static void SetObjectSelectionMenuFlag(string id, bool controlled) =>
        Get(id)?.IsControlledBySelectionMenu = controlled;

    public static void MarkObjectsSelectionMenuFlag(IEnumerable<string> ids, bool controlled)
    {
        foreach (var id in ids)
            SetObjectSelectionMenuFlag(id, controlled);
    }

    /// <summary>Loads the decoration first where it is not loaded; an id the map does not know changes nothing.</summary>
    public static void SetObjectSelectionMenuFlagIfLoaded(string id, bool controlled) =>
        GetMapObjectOrLoadAsync(id, loaded => loaded?.IsControlledBySelectionMenu = controlled);

    /// <summary>
    /// One variant is enough: shown already, available via TLC, or flagged as a premium decoration.
    /// An unknown set gives false, and variants that Get cannot find are skipped.
    /// </summary>
    public static bool IsSetUnlocked(string setId) =>
        IsValidSetId(setId)
        && Sets[setId]
            .variantObjectIds.Select(Get)
            .Any(variant =>
                variant is not null
                && (
                    variant.Visible
                    || variant.Data.isAvailableViaTLC
                    || variant.Data.flags.Contains(MapObjectData.IS_PREMIUM_DECO)
                )
            );

    /// <summary>
    /// Starts no load, so the animation is dropped when the decoration is not loaded; PlayAnimation
    /// loads it first.
    /// </summary>
    public static void PlayAnimationIfLoaded(string id, string animationId)
    {
        if (Manager.IsObjectLoaded(id))
            PlayMapObjectAnimation(Get(id), animationId);
    }

    public static void PlayAnimation(string id, string animationId, Action? onStarted = null) =>
        GetMapObjectOrLoadAsync(id, loaded =>
        {
            PlayMapObjectAnimation(loaded, animationId);
            // Runs even when loading gave null and nothing was played, so a caller waiting on it
            // can go on.
            onStarted?.Invoke();
        });

    /// <summary>
    /// Two exact names select the view's own show and hide; other names are passed on as custom
    /// animations. Without an object or a view nothing happens.
    /// </summary>
    public static void PlayMapObjectAnimation(MapObject? mapObject, string animationId)
    {
        if (animationId == "Appearing")
            mapObject?.View?.PlayShow();
        else if (animationId == "Disappearing")
            mapObject?.View?.PlayHide();
        else
            mapObject?.View?.PlayCustomAnimation(animationId);
    }

    /// <summary>
    /// A purchased decoration costs nothing to place again; otherwise the price comes from the
    /// config.
    /// </summary>
    public static int GetMapObjectReplaceCost(string id) => IsPurchased(id) ? 0 : Objects[id].price;

    public static int GetMapObjectPrestigePoints(string id) => IsPurchased(id) ? 0 : Objects[id].PrestigePoints;

    public static bool IsPurchased(string id) => ServiceLocator.UserState.MapObjects[id].Purchased;

    static MapObject? Change(string id, Action<MapObject> change)
    {
        if (Get(id) is not { } changed)
            return null;

        // The change comes before the refresh, which would otherwise show the old state if the
        // decoration is loaded already.
        change(changed);
        LoadAndRefreshVisibility(id);
        return changed;
    }

    static bool Check(bool condition, string error)
    {
        if (!condition)
            HostLog.Error(error);
        return condition;
    }
}
