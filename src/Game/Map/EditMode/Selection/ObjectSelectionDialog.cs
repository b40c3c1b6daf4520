using System.Collections;
using System.Diagnostics.CodeAnalysis;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;
using Source = Copperpot.Game.Map.PreviewInfoDisplay.Source;

namespace Copperpot.Game.Map;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Events;
using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Previews the variants of a set in place on the map. Nothing is saved until one is confirmed.</summary>
public partial class ObjectSelectionDialog : BaseDialog, IReadiesAhead, ISelectionDialog
{
    public const string DialogId = "ObjectSelectionDialog";
    public const string ConfirmHintName = "ConfirmHint";

    const float CONFIRM_BUTTON_TUTORIAL_DELAY = 1f;
    const float ShowTransitionSeconds = 0.5f;

    // A choice that takes over from an older one comes in a little later, once the older one has gone.
    const float DelayedOpenSeconds = 0.25f;
    const string FreeDecorationPlacement = nameof(VideoAdService.PlacementNames.FreeDecoration);

    ObjectSelectionMenuVc editView = null!;
    PreviewInfoDisplay previewInfoDisplay = null!;
    RectNode tutorialArrowForConfirmButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    RectNode tutorialElementsHolder = null!;
    readonly List<Lifted> liftedForTutorial = [];
    readonly List<Label> costTexts = [];
    readonly List<DifficultyVariationsVisuals> costVisuals = [];

    /// <summary>The pictures of coins and premium currencies in the price labels.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    InlineSpriteSet? allInlineSpritesAsset;

    /// <summary>The running event's currency pictures, once loaded.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    InlineSpriteSet? tlcInlineSpriteAsset;
    readonly BaseSelectionOrdering ordering = new DefaultSelectionOrdering();
    readonly Dictionary<string, Source> mapObjectSourceMapping = [];
    readonly Dictionary<MapObject, string?> mapObjectAcquiredThroughtLiveEventsMapping = [];
    ObjectSelectionMenuRequest request = null!;
    MapObjectSetData set = null!;
    string[] idsOfObjectsToShow = [];
    string? startSelectedOptionId;
    string? currentlySelectedOptionId;
    bool blockActivity = true;
    Routine? showCoroutine;

    [SuppressMessage("Style", "IDE0052", Justification = "Part of the selection flow state that the dialog keeps.")]
    bool assetsLoaded;
    bool canAutoConfirm;
    bool prestigeFlowDone;
    bool upgradeFinishedHeard;
    UpgradeEffectInfo? upgradeEffectInfo;
    bool? focusModeActive;
    bool flyBadgesEnabled;
    bool isTutorialInProgress;
    bool adPending;
    bool adSuccess;
    bool delayOpen;
    bool replaceDialog;

    public ObjectSelectionMenuRequest Request => request;

    public string SetId => set.id;

    public bool IsCameraSlidable => !blockActivity && focusModeActive != true && !isTutorialInProgress;

    public string? GetCurrentlySelectedObjectId() => currentlySelectedOptionId;

    static EditModeService EditMode => ServiceRegistry.Get<EditModeService>();

    static MapObjectConfig Records => ServiceLocator.Config.Get<MapObjectConfig>();

    static bool IsCurrencyEventOn => LiveEventManager.Instance.IsEventEnabled(EventType.TIME_LIMITED_CURRENCY);

    MapObject? Current => Find(currentlySelectedOptionId);

    IEnumerable<MapObject> Members => set.MapObjectIds().Select(MapObjectsController.Get).OfType<MapObject>();

    static MapObject? Find(string? id) => string.IsNullOrEmpty(id) ? null : MapObjectsController.Get(id);

    /// <summary>If the dialog is open already, it drops what it was previewing and turns to the new set.</summary>
    public static void Open(ObjectSelectionMenuRequest request)
    {
        if (UIManager.Instance.OpenedDialog is ObjectSelectionDialog open)
        {
            if (request.source != SelectionRequestSource.FromTLCEvent)
                request.source = open.request.source;
            open.EndPreview();
            Init(open);
        }
        else
        {
            UIManager.Instance.OpenDialog<ObjectSelectionDialog>(DialogId, false, Init);
        }

        void Init(ObjectSelectionDialog dialog) => dialog.InitWithSingleSelection(request, false, false);
    }

    public void InitWithSingleSelection(ObjectSelectionMenuRequest request, bool singleItemPreview, bool autoConfirm)
    {
        Begin(request);
        List<string> candidates = [.. set.variantObjectIds.Where(FilterOptions)];
        var showTLC = IsCurrencyEventOn;
        idsOfObjectsToShow = singleItemPreview
            ? [request.StartSelectionId ?? ""]
            :
            [
                .. ordering
                    .Sort(candidates)
                    .Where(id =>
                        MapObjectsController.IsPurchased(id)
                        || !Records[id].isAvailableViaTLC
                        || showTLC && mapObjectSourceMapping.GetValueOrDefault(id) == Source.Event
                    ),
            ];
        if (idsOfObjectsToShow.Length == 0)
        {
            ServiceLocator.Async.Run(GiveUp($"The set '{set.id}' has no decoration to choose."));
            return;
        }

        currentlySelectedOptionId = idsOfObjectsToShow.Contains(request.StartSelectionId)
            ? request.StartSelectionId
            : null;
        startSelectedOptionId =
            set.baseObjectId is { Length: > 0 } baseId && MapObjectsController.IsVisible(baseId) ? baseId : null;
        if (singleItemPreview)
        {
            startSelectedOptionId = candidates.FirstOrDefault(MapObjectsController.IsVisible) ?? startSelectedOptionId;
            currentlySelectedOptionId = idsOfObjectsToShow[0];
        }
        else if (startSelectedOptionId is null || currentlySelectedOptionId is null)
        {
            var found = startSelectedOptionId is null
                ? idsOfObjectsToShow.FirstOrDefault(MapObjectsController.IsVisible)
                : null;
            startSelectedOptionId ??= found;
            var cheapest = idsOfObjectsToShow.MinBy(id => Records[id].price)!;
            currentlySelectedOptionId ??= found ?? cheapest;
        }
        startSelectedOptionId ??= currentlySelectedOptionId;
        canAutoConfirm = autoConfirm;
        LoadMapObjects(InitView);
        if (request.source == SelectionRequestSource.FromPDS && !ServiceLocator.UserState.PremiumStoreFTUESeen)
        {
            isTutorialInProgress = true;
            ServiceLocator.Async.Run(PointAtConfirmButton());
        }
    }

    /// <summary>
    /// Takes away the store's first lesson, which points at the button that buys the chosen piece. The lesson counts as
    /// running until the dialog turns to another request, so that its purchase ends the dialog rather than offering the
    /// next piece.
    /// </summary>
    public void StopTutorialSequenceForConfirmButton() => TutorialSequenceForConfirmButton(false);

    /// <summary>
    /// Shades the map and the menu, and holds the confirm button with its prices and the hand above the shade, so that
    /// buying the piece is the thing to do; or ends that and puts the button back in its row. The cancel button stays
    /// above the shade too: a player who does not want the piece goes back to the store rather than being made to buy.
    /// </summary>
    void TutorialSequenceForConfirmButton(bool start)
    {
        if (start == tutorialArrowForConfirmButton.ActiveSelf)
            return;
        tutorialArrowForConfirmButton.SetActive(start);
        tutorialElementsHolder.SetActive(start);
        BackButtonListenerSystem.IsEnabled = !start;
        liftedForTutorial.ForEach(part => part.Dispose());
        liftedForTutorial.Clear();
        if (start)
            liftedForTutorial.AddRange([
                new Lifted(tutorialArrowForConfirmButton.Parent!.Parent!, tutorialElementsHolder),
                new Lifted(editView.cancelButton.Node, tutorialElementsHolder),
            ]);
    }

    IEnumerator PointAtConfirmButton()
    {
        yield return Wait.RealSeconds(CONFIRM_BUTTON_TUTORIAL_DELAY);
        // The lesson may have ended meanwhile, or the dialog turned to another request.
        if (!isTutorialInProgress || !Node.ActiveInHierarchy)
            yield break;
        TutorialSequenceForConfirmButton(true);
    }

    /// <summary>A multi-step decoration offers only the variant that stands, to build its next step.</summary>
    public void InitWithMultiSelection(ObjectSelectionMenuRequest request)
    {
        Begin(request);
        if (set.variantObjectIds.FirstOrDefault(MapObjectsController.IsVisible) is not { } standing)
        {
            ServiceLocator.Async.Run(GiveUp("No currently visible multi step map object available"));
            return;
        }

        startSelectedOptionId = currentlySelectedOptionId = standing;
        idsOfObjectsToShow = [standing];
        LoadMapObjects(InitView);
    }

    public void InitWithReplace(MapObjectReplaceRequest replaceRequest)
    {
        Begin(replaceRequest);
        if (!set.variantObjectIds.Contains(replaceRequest.NewObjectId))
        {
            HostLog.Error(
                $"Trying replace object of set {set.id} with object id {replaceRequest.NewObjectId} which is not a valid variant"
            );
            request.OnConfirm?.Invoke();
            ServiceLocator.Async.Run(CloseWhenOpen());
            return;
        }

        var standing = set.variantObjectIds.FirstOrDefault(MapObjectsController.IsVisible);
        startSelectedOptionId = currentlySelectedOptionId = standing
            ?? set.variantObjectIds.MinBy(id => Records[id].price)!;
        idsOfObjectsToShow = [currentlySelectedOptionId, replaceRequest.NewObjectId];
        LoadMapObjects(() => ContinueReplacement(replaceRequest.NewObjectId));
    }

    /// <summary>
    /// Does ahead what the first opening would otherwise do in the frames that show the menu and move the camera: the
    /// menu is filled once for a set whose mark is on the map, and thrown away, so that the code that fills it has run;
    /// its pictures are rasterised; and the drawings of the map are read, since the camera's move to the decoration
    /// draws them at other sizes.
    /// </summary>
    public void ReadyAhead()
    {
        foreach (var scale in ScalesDrawnAppearing)
            PicturesAhead.Rasterise(Node, scale);
        previewInfoDisplay.ReadyAhead();
        Drawing.ReadAhead(Stage.FindAll<SpriteRenderer>().Select(renderer => renderer.Sprite).OfType<Sprite>());
        if (EditMode.ViewsWithIcons.FirstOrDefault()?.SetData is not { } offered)
            return;
        string[] ids = [.. offered.variantObjectIds.Where(Records.ContainsKey)];
        editView.Rehearse([.. ids.Select(id => MenuEntryInfoFromId(id, SelectionRequestSource.Defalult))]);
    }

    public override void OnCreate()
    {
        tutorialArrowForConfirmButton.SetActive(false);
        tutorialElementsHolder.SetActive(false);
    }

    /// <summary>
    /// Shown, the bar and the info panel come in once the options have loaded; the bar reports its starting option
    /// once it stands, which is how an auto-confirming dialog confirms. Hidden, both go out before the dialog does. A
    /// dialog uncovered while it stayed in sight stands as it was.
    /// </summary>
    public override void SetVisible(bool visible)
    {
        if (visible && Node.ActiveSelf && editView.IsShown && showCoroutine is null)
            return;
        StopShowing();
        if (visible)
        {
            ShowView();
            return;
        }
        editView.Hide();
        previewInfoDisplay.Hide();
        if (Node.ActiveInHierarchy)
            showCoroutine = StartRoutine(InvisibleAfter(previewInfoDisplay.TransitionTime));
        else
            base.SetVisible(false);
    }

    /// <summary>The bar and the panel come in themselves; the dialog only waits for them before it takes presses.</summary>
    public override void TransitionIn(Action onTransitionComplete) =>
        ServiceLocator.Async.AfterDelay(ShowTransitionSeconds, onTransitionComplete);

    public override void TransitionOut(Action onTransitionComplete)
    {
        SetVisible(false);
        ServiceLocator.Async.AfterDelay(previewInfoDisplay.TransitionTime, onTransitionComplete);
    }

    void ShowView()
    {
        StopShowing();
        // Switched off now, the bar rises from below when it is switched on again.
        editView.Node.SetActive(false);
        previewInfoDisplay.Node.SetActive(false);
        base.SetVisible(true);
        showCoroutine = StartRoutine(ShowViewWhenAssetsLoaded());
    }

    IEnumerator ShowViewWhenAssetsLoaded()
    {
        var started = Clock.Time;
        yield return null;
        while (!assetsLoaded)
            yield return null;
        while (delayOpen && Clock.Time - started < DelayedOpenSeconds)
            yield return null;
        delayOpen = false;
        showCoroutine = null;
        editView.Node.SetActive(true);
        previewInfoDisplay.Node.SetActive(true);
        previewInfoDisplay.Show();
    }

    IEnumerator InvisibleAfter(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        showCoroutine = null;
        base.SetVisible(false);
    }

    void StopShowing()
    {
        if (showCoroutine is not null)
            StopRoutine(showCoroutine);
        showCoroutine = null;
    }

    public override void OnShow()
    {
        base.OnShow();
        replaceDialog = false;
        ReplaceOlderInstance();
        EditMode.SetAllEditIconsActive(false);
        CoinsUIMediator.CoinsInteractable = true;
        PrestigeProgressMediator.PrestigeInteractable?.Invoke(true);
        editView.SetButtonsInteractivity(true);
        SetHudForObjectSelectionMenu(instant: false);
        // What the player could not confirm before a dialog covered this one may have become possible meanwhile.
        UpdateConfirmButton(confirmPressed: false);
    }

    /// <summary>
    /// A choice opened while another is still open takes its place: the older one is let go without telling its opener
    /// that it was cancelled, and the newer one keeps the older one's source unless it comes from the event itself.
    /// </summary>
    void ReplaceOlderInstance()
    {
        if (UIManager.Instance.GetFirstDialog<ObjectSelectionDialog>(DialogId) is not { } older || older == this)
            return;
        if (request.source != SelectionRequestSource.FromTLCEvent)
            request.source = older.request.source;
        older.replaceDialog = true;
        older.CancelAndReset();
        delayOpen = true;
        // The older choice put back the decorations it previewed, and of the same set they are this one's too.
        MapObjectsController.MarkObjectsSelectionMenuFlag(idsOfObjectsToShow, true);
        if (assetsLoaded && Current is { } current)
            ShowOptionPreview(current.Id);
    }

    public override void OnClose()
    {
        base.OnClose();
        StopTutorialSequenceForConfirmButton();
        blockActivity = true;
        EditMode.SetAllEditIconsActive(true);
        EndFocusPreview();
        EndPreview();
        CoinsUIMediator.CoinsInteractable = true;
        OutgameHudStateManager.Release(DialogId);
    }

    public override void CancelDialog()
    {
        if (request.ShowCancel && !blockActivity)
            CancelAndReset();
    }

    void Begin(ObjectSelectionMenuRequest newRequest)
    {
        // A dialog in sight that turns to another request brings its bar in again with the new options.
        if (Node.ActiveInHierarchy)
            ShowView();
        StopTutorialSequenceForConfirmButton();
        (request, blockActivity, assetsLoaded, isTutorialInProgress) = (newRequest, true, false, false);
        (delayOpen, replaceDialog) = (false, false);
        (startSelectedOptionId, currentlySelectedOptionId, idsOfObjectsToShow) = (null, null, []);
        CoinsUIMediator.CoinsInteractable = false;
        set = ServiceLocator.Config.Get<MapObjectSetConfig>()[request.MapObjectSetId];
        (focusModeActive, upgradeEffectInfo) = (null, UpgradeEffectInfo.InfoForID(set.effectsObjectId));
        mapObjectSourceMapping.Clear();
        mapObjectAcquiredThroughtLiveEventsMapping.Clear();
    }

    bool FilterOptions(string id)
    {
        if (request.InitialSelection && !Records[id].isInitialChoice)
            return false;
        if (MapObjectsController.IsPurchased(id))
            return true;
        if (MapObjectsController.Get(id) is { } option)
        {
            var (source, sourceId) = EditMode.GetUnlockSourceInfo(option);
            mapObjectSourceMapping[id] = source;
            mapObjectAcquiredThroughtLiveEventsMapping[option] = sourceId;
            if (source is Source.Event or Source.Store)
                return true;
        }
        return Records[id].IsMapObjectVisible();
    }

    void LoadMapObjects(Action onAssetsLoaded)
    {
        MapObjectsController.MarkObjectsSelectionMenuFlag(idsOfObjectsToShow, true);
        // The menu shows the options' pictures once their decorations have loaded, some frames on.
        Drawing.ReadAhead(
            idsOfObjectsToShow.Select(id => Content.Load<Sprite>(Records[id].icon.GUID)).OfType<Sprite>()
        );
        MapObjectsController.LoadAll(idsOfObjectsToShow, () =>
        {
            onAssetsLoaded();
            assetsLoaded = true;
        });
    }

    /// <summary>A dialog that cannot offer anything gives the choice back at once instead of waiting for ever.</summary>
    IEnumerator GiveUp(string error)
    {
        // The dialog cannot close itself while it is still being opened.
        yield return null;
        HostLog.Error(error);
        CoinsUIMediator.CoinsInteractable = true;
        CloseDialog();
        request.OnCancel?.Invoke();
    }

    IEnumerator CloseWhenOpen()
    {
        yield return null;
        CoinsUIMediator.CoinsInteractable = true;
        CloseDialog();
    }

    void EndPreview()
    {
        foreach (var member in Members)
        {
            member.SetSelectionEffectEnabled(false);
            (member.Preview, member.IsControlledBySelectionMenu) = (null, false);
            member.RefreshVisibility();
        }
    }

    void SetHudForObjectSelectionMenu(bool instant)
    {
        var state = Current switch
        {
            { Purchased: false, Data.isAvailableViaTLC: true } when IsCurrencyEventOn =>
                OutgameHudState.ObjectSelectionMenuEvent,
            { Data.IsPremiumDeco: true } => OutgameHudState.ObjectSelectionForPDS,
            _ => OutgameHudState.ObjectSelectionMenu,
        };
        OutgameHudStateManager.Request(DialogId, state, instant);
    }
}
