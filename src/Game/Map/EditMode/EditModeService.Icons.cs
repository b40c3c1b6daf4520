using Source = Copperpot.Game.Map.PreviewInfoDisplay.Source;

namespace Copperpot.Game.Map;

using Copperpot.Game.Config;
using Copperpot.Game.Events;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

partial class EditModeService
{
    const float IconSizeAtFullZoom = 300f;
    const float SmallestIconSize = 105f;
    const float ZoomTolerance = 0.01f;

    readonly Dictionary<MapObjectView, Node?> editModeObjectsDictionary = [];
    readonly Dictionary<MapObjectView, ShownEditModeIconInfo> shownEditModeIconInfoForView = [];
    readonly HashSet<string> mapObjectsRequiringNotification = [];
    readonly HashSet<string> sessionSeenCountedMapObjects = [];
    bool editModeIconsActive = true;
    float previousZoom;

    // Whether edit marks show at all is settled by the first look at the configuration, for the life of the service.
    bool? emiCache;

    public event Action<bool>? ShouldShowNotification;

    static MapHudConfig Config => ServiceLocator.Config.Get<MapHudConfig>();

    /// <summary>The editable decorations on the map now, each with the anchor it reported.</summary>
    public IReadOnlyDictionary<MapObjectView, Node?> EditModeObjects => editModeObjectsDictionary;

    public void OnEditModeAvailable(MapObjectView view, Node? editModeTransform)
    {
        if (!Saved(view.Id).Visible)
            return;

        editModeObjectsDictionary.TryAdd(view, editModeTransform);
        ShowItem(view);
        TryShowNotification(view.Id);
    }

    /// <summary>The views report themselves once the map stands; this only forgets what the map's absence made stale.</summary>
    public void OnMapSceneLoaded()
    {
        // Nothing listens to the store and the events while the map is away.
        mapObjectsAvailableViaStore = mapObjectsAvailableViaLiveEvents = null;
        IsObjectSelectionActive = cameraLockedOnObjectSelectionStart = false;
        // A purchase's progress runs on the bar of the map that it was made on and ends with that map, so that no later
        // choice waits for it; a milestone that it reached is still due and paid by the new map's bar.
        if (CurrencyEvent is { EventProgressFlowDone: false } currency)
            (currency.EventProgressFlowDone, currency.OnEventProgressSequenceComplete) = (true, null);
        TryShowNotification();
    }

    /// <summary>The decorations whose marks offer a new look.</summary>
    public IEnumerable<MapObjectView> ViewsWithIcons => shownEditModeIconInfoForView.Keys;

    /// <summary>A hidden decoration keeps its mark while it still has something to offer, for when it comes back.</summary>
    public void OnEditModeUnAvailable(MapObjectView view)
    {
        editModeObjectsDictionary.Remove(view);
        UpdateIconStatus(view);
    }

    /// <summary>A view that is gone for good leaves nothing behind to show again.</summary>
    public void OnMapObjectViewDestroyed(MapObjectView view)
    {
        editModeObjectsDictionary.Remove(view);
        shownEditModeIconInfoForView.Remove(view);
    }

    public void SetAllEditIconsActive(bool active)
    {
        editModeIconsActive = active;
        foreach (var view in shownEditModeIconInfoForView.Keys.ToList())
        {
            if (active)
                ShowItem(view);
            else
                HideItem(view, removeFromDictionaryCache: false);
        }
    }

    public void OnCameraZoom(float zoom)
    {
        if (float.Abs(zoom - previousZoom) <= ZoomTolerance)
            return;

        previousZoom = zoom;
        foreach (var view in shownEditModeIconInfoForView.Keys)
            view.SetEditModeIconScale(float.Max(IconSizeAtFullZoom * zoom, SmallestIconSize));
    }

    public void OnReceivedMapObjectReward(string? mapObjectId) => RefreshMapObjectIconsForIds([mapObjectId]);

    /// <summary>The player has looked at this variant, so it needs no icon until its source changes.</summary>
    public void MarkSeen(MapObject variant)
    {
        var state = Saved(variant.Id);
        (state.WasSeenByPlayer, state.LastSeenSourceId) = (true, GetUnlockSourceInfo(variant).Id ?? "");
        TryHideNotification(variant.Id);
    }

    public void TryShowNotification()
    {
        foreach (var view in editModeObjectsDictionary.Keys.ToList())
            TryShowNotification(view.Id);
    }

    public void TryShowNotification(string? mapObjectId)
    {
        if (
            OnMap(mapObjectId)?.SetData is { } set
            && MapObjectsController.IsSetUnlocked(set.id)
            && set.variantObjectIds.FirstOrDefault(id => Saved(id) is { Purchased: true, WasSeenByPlayer: false })
                is { } unseen
        )
            mapObjectsRequiringNotification.Add(unseen);
    }

    /// <summary>
    /// A style that the player could have and has not looked at outweighs the rest; a set with nothing left to buy is
    /// complete.
    /// </summary>
    public static EditModePrestigeIconType ChoosePrestigeIconType(MapObjectView view)
    {
        var (unseen, unbought) = (0, 0);
        foreach (var variant in Variants(view.SetData))
        {
            var state = Saved(variant.Id);
            if ((variant.Data.purchasable || state.Purchased) && !state.WasSeenByPlayer)
                unseen++;
            if (variant.Data.purchasable && !state.Purchased)
                unbought++;
        }
        return unseen > 0 ? EditModePrestigeIconType.ExclamationMark
            : unbought == 0 ? EditModePrestigeIconType.Checkmark
            : EditModePrestigeIconType.PrestigeBadge;
    }

    /// <summary>A reward can also arrive during a level, when there is no map to update.</summary>
    static MapObject? OnMap(string? id) =>
        EditModeOverlay.Current.Exists() && ServiceLocator.Config.Get<MapObjectConfig>().ContainsKey(id ?? "")
            ? MapObjectsController.Get(id)
            : null;

    public void TryHideNotification(string id)
    {
        if (mapObjectsRequiringNotification.Remove(id) && mapObjectsRequiringNotification.Count == 0)
            ShouldShowNotification?.Invoke(false);
    }

    void ShowItem(MapObjectView view)
    {
        if (!(emiCache ??= Config.showEditPicks) || HasStepsLeft(view) || !EditModeOverlay.Current.Exists())
            return;
        if (CurrencyEventId is not "" and var eventId && !LiveEventManager.Instance.IsGuitarPicksEnabled(eventId))
            return;
        if (GetShownEditModeIconInfo(view) is not { } info)
            return;
        if (MapManager.Instance.OrNull()?.MainCamera is null)
        {
            HostLog.Error("Edit mode icons cannot be shown as the camera variable is null!");
            return;
        }
        // A decoration that comes while the marks are off, as the one a choice has just placed, keeps its record so
        // that its mark comes back with the others.
        if (!editModeIconsActive)
        {
            shownEditModeIconInfoForView[view] = info;
            return;
        }

        var (variant, source) = info;
        if (source is Source.Owned or Source.Available && sessionSeenCountedMapObjects.Add(variant))
            Saved(variant).SessionsPickSeen++;
        (shownEditModeIconInfoForView[view], previousZoom) = (info, 0f);
        view.ShowEditModeIcon(source);
        // The mark opens the choice of the set's styles, which shows a picture of each.
        string[] pictures = [.. Variants(view.SetData).Select(option => option.Data.icon.GUID)];
        ServiceLocator.Async.AfterDelay(UIManager.ReadArtAfterSeconds, () =>
            Drawing.ReadAhead(pictures.Select(Content.Load<Sprite>).OfType<Sprite>())
        );
    }

    void HideItem(MapObjectView view, bool removeFromDictionaryCache)
    {
        view.HideEditModeIcon();
        if (removeFromDictionaryCache)
            shownEditModeIconInfoForView.Remove(view);
    }

    /// <summary>The icon that stands keeps its style; one whose variants no longer qualify goes.</summary>
    void UpdateIconStatus(MapObjectView view)
    {
        if (!shownEditModeIconInfoForView.ContainsKey(view))
            return;

        if (GetShownEditModeIconInfo(view) is { } info)
            shownEditModeIconInfoForView[view] = info;
        else
            HideItem(view, removeFromDictionaryCache: true);
    }

    ShownEditModeIconInfo? GetShownEditModeIconInfo(MapObjectView view) =>
        (
            from variant in Variants(view.SetData)
            where !variant.Data.isInitialChoice
            let unlock = GetUnlockSourceInfo(variant)
            where ShouldShowPickForItem(variant.Id, Saved(variant.Id), unlock.Source, unlock.Id)
            select new ShownEditModeIconInfo(variant.Id, unlock.Source)
        ).MaxBy(info => Config.mapObjectPreviewSourcesPriorityList.IndexOf(info.mapObjectSource));

    // A run that counted the pick shows it for the whole run: counting its last run must not take the mark away at the
    // next dialog or the next time its decoration is hidden.
    bool ShouldShowPickForItem(string id, MapObjectState state, Source source, string? sourceId) =>
        source switch
        {
            Source.Event or Source.Store => sourceId != state.LastSeenSourceId,
            Source.Owned or Source.Available => !state.WasSeenByPlayer
                && (
                    state.SessionsPickSeen < Config.sessionsToShowNotificationPick
                    || sessionSeenCountedMapObjects.Contains(id)
                ),
            _ => false,
        };

    void RefreshMapObjectIconsForIds(IEnumerable<string?> ids)
    {
        var shown = ids.Select(OnMap).OfType<MapObject>().Select(StandIn).OfType<MapObjectView>().ToList();
        shown.ForEach(ShowItem);
        shownEditModeIconInfoForView.Keys.Except(shown).ToList().ForEach(UpdateIconStatus);
    }

    /// <summary>Whichever member of the decoration's set is on the map now.</summary>
    static MapObjectView? StandIn(MapObject decoration) =>
        Stage.FindAll<MapObjectView>().FirstOrDefault(view => view.Editable && view.SetId == decoration.SetId);

    sealed record ShownEditModeIconInfo(string mapObjectEditIconShownFor, Source mapObjectSource);
}
