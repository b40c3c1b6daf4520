/*
 * Handles a press on a decoration and runs the choice of styles that follows.
 * OnMapObjectViewTriggered picks the style to start from, then opens the selection dialog if the
 * set is open and that style can be offered, or else a preview. TriggerObjectSelection can also be
 * called directly with the event or the store as its source, and its callbacks use that source to
 * decide where the player goes next. Cancel and confirm both finish in ExitDialog, which clears
 * the selection flags and checks the decoration's mark again.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Map;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Events;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

/// <summary>Lets the player choose a decoration anew, or look at one that cannot be chosen yet.</summary>
public partial class EditModeService : BaseService
{
    public const string PremiumStoreLessonEnd = "PDS_FTUE_04";

    /// <summary>The store's first lesson has led to its treasure and is about to say, or says, its last word.</summary>
    public bool IsEndingStoreLesson { get; private set; }

    /// <summary>Keeps the finger that filled the radial from also nudging the camera.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool cameraLockedOnObjectSelectionStart;

    /// <summary>
    /// Turns true only when the dialog reports itself shown, not when it is requested, and is
    /// cleared by ExitDialog or by the loading of a map.
    /// </summary>
    public bool IsObjectSelectionActive { get; private set; }

    static MapObjectSetConfig Sets => ServiceLocator.Config.Get<MapObjectSetConfig>();

    /// <summary>
    /// The last step still counts as left: with a stepCount of 3, a CurrentStep of 3 gives true and
    /// 4 gives false. ShowItem puts no mark on a decoration while this holds.
    /// </summary>
    public static bool HasStepsLeft(MapObjectView view) =>
        view.SetData is { isMultiStep: true } set && Saved(view.Id).CurrentStep <= set.stepCount;

    /// <summary>
    /// True when the set is unlocked and at least one variant is on offer; an unknown id or one
    /// without a set gives false.
    /// </summary>
    public bool HasSelectionModeOption(string id) =>
        MapObjectsController.Get(id)?.SetData is { } set
        && MapObjectsController.IsSetUnlocked(set.id)
        && Variants(set).Any(IsOnOffer);

    public void OnMapObjectViewTriggered(MapObjectView view, bool triggeredViaEditModeIcon)
    {
        if (view.SetData is { variantObjectIds: [var firstVariant, ..] } set)
        {
            var candidate = Candidate(view, set, triggeredViaEditModeIcon);
            // A set sold wholly through the currency event never has to be unlocked to be open for
            // choice.
            var isOpen = MapObjectsController.IsSetUnlocked(set.id) || IsSetPurchasableViaEventOnly(set);
            // Both tests must pass. The preview shows the set's first variant, not the candidate.
            if (isOpen && AvailableAsOptionInEditMode(candidate))
                TriggerObjectSelection(view, candidate);
            else
                PreviewMapObject(firstVariant);
            // Counted for a choice and a preview alike, but not for a decoration without variants.
            Attribution.TrackEvent(Attribution.Settings.decorationSelectionToken);
        }
        else
        {
            HostLog.Error($"Trying to preview an object with no set and/or variants : {view.Id} !");
        }
        AudioController.MAP_OBJECT_SELECTION.Play();
    }

    /// <summary>
    /// The returned state is the live record: ShowItem and MarkSeen write their changes straight
    /// through it.
    /// </summary>
    static MapObjectState Saved(string id) => ServiceLocator.UserState.MapObjects[id];

    /// <summary>
    /// Keeps the set's order, leaves out ids that resolve to nothing, and is empty for a null set.
    /// </summary>
    static IEnumerable<MapObject> Variants(MapObjectSetData? set) =>
        (set?.variantObjectIds ?? []).Select(MapObjectsController.Get).OfType<MapObject>();

    /// <summary>
    /// A single variant without the flag makes this false. All also holds for an empty sequence, so
    /// a set whose variant ids resolve to nothing passes.
    /// </summary>
    static bool IsSetPurchasableViaEventOnly(MapObjectSetData set) =>
        Variants(set).All(variant => variant.Data.isAvailableViaTLC);

    static bool DoesMapObjectSetContainPremiumDeco(MapObject decoration) =>
        Variants(decoration.SetData).Any(variant => variant.Data.flags.Contains(MapObjectData.IS_PREMIUM_DECO));

    static void PreviewMapObject(string id) =>
        UIManager.Instance.OpenDialog<PreviewDialog>(PreviewDialog.DialogId, false, dialog => dialog.Init(id));

    /// <summary>
    /// Any one of the three is enough. Ownership is not asked here, so AvailableAsOptionInEditMode
    /// tests it separately.
    /// </summary>
    bool IsOnOffer(MapObject variant) =>
        MapObjectAcquiredThroughStore(variant.Id) is not null
        || MapObjectAcquiredThroughLiveEvent(variant.Id) is not null
        || variant.Data.IsMapObjectVisible();

    /// <summary>
    /// A premium variant anywhere in the set lets each of its members through, even one that
    /// neither the store nor an event grants now.
    /// </summary>
    bool AvailableAsOptionInEditMode(string id) =>
        MapObjectsController.Get(id) is { } option
        && (option.Purchased || IsOnOffer(option) || DoesMapObjectSetContainPremiumDeco(option));

    /// <summary>
    /// Picks the style that the dialog starts on. A press on the mark leads to the variant that the
    /// mark was shown for, which need not be the one standing on the map.
    /// </summary>
    string Candidate(MapObjectView view, MapObjectSetData set, bool viaIcon)
    {
        if (viaIcon && shownEditModeIconInfoForView.TryGetValue(view, out var shown))
            return shown.mapObjectEditIconShownFor;

        // A pressed base gives way to the first variant that the running currency event grants.
        // With variants [a, b] and only b granted, the dialog starts on b; if none is granted, or
        // another member was pressed, it starts on the pressed decoration.
        return view.Id == set.baseObjectId && CurrencyEventId is not "" and var eventId
            ? set.variantObjectIds.FirstOrDefault(id => MapObjectAcquiredThroughLiveEvent(id) == eventId, view.Id)
            : view.Id;
    }

    public void TriggerObjectSelection(
        MapObjectView? view,
        string selectedMapObjectId,
        SelectionRequestSource source = SelectionRequestSource.Defalult
    )
    {
        // The dialog is opened by set id, so a view without a set has nothing to choose from.
        if (view is null || view.SetId == "")
            return;

        // Read before the dialog opens and kept by the callbacks, so OnUpgradeFinished judges by
        // how things stood when the choice began, even if the flag changes meanwhile.
        var storeIntroduced = ServiceLocator.UserState.PremiumStoreFTUESeen;
        ObjectSelectionDialog.Open(
            new()
            {
                MapObjectSetId = view.SetId,
                StartSelectionId = selectedMapObjectId,
                ShowCancel = true,
                AllowReleasingObjects = true,
                IsEditMode = true,
                source = source,
                OnShown = () => IsObjectSelectionActive = cameraLockedOnObjectSelectionStart = true,
                OnCancel = () =>
                {
                    // A choice begun in the event or the store goes back there, the store on the tab it was begun on.
                    if (source == SelectionRequestSource.FromTLCEvent)
                        UIManager.Instance.OpenDialog(TimeLimitedCurrencyEvent.MainDialogId);
                    else if (source == SelectionRequestSource.FromPDS)
                        UIManager.Instance.OpenDialog(PremiumDecoStoreDialog.DialogId);
                    ExitDialog(view);
                },
                OnUpgradeFinished = () =>
                {
                    if (source == SelectionRequestSource.FromTLCEvent && ChosenForCurrency())
                        CurrencyEvent?.ShowSliderSequence?.Invoke();
                    else if (source == SelectionRequestSource.FromPDS && !storeIntroduced)
                    {
                        // Raised before the wait starts, so it covers the time until the dialog
                        // closes as well as the popup itself; pressing continue there lowers it.
                        IsEndingStoreLesson = true;
                        ServiceLocator.Async.Run(EndStoreLessonOnceTheChoiceIsOver());
                    }
                },
                OnConfirm = () =>
                {
                    // The event's dialog returns only if the chosen style belongs to the currency
                    // event and no reward is waiting to be claimed. With no such event running,
                    // the pattern fails and nothing opens.
                    if (
                        source == SelectionRequestSource.FromTLCEvent
                        && ChosenForCurrency()
                        && CurrencyEvent is { isRewardAvailable: false }
                    )
                        UIManager.Instance.OpenDialog(TimeLimitedCurrencyEvent.MainDialogId);
                    else if (source == SelectionRequestSource.FromPDS)
                        UIManager
                            .Instance.GetDialog<ObjectSelectionDialog>(ObjectSelectionDialog.DialogId)
                            ?.StopTutorialSequenceForConfirmButton();
                    ExitDialog(view);
                },
            }
        );
    }

    /// <summary>
    /// The store's lesson ends with a word on the treasure it led to. It waits for the choice to close, since the
    /// decorations' icons come back only when no dialog stands over that closing.
    /// </summary>
    IEnumerator EndStoreLessonOnceTheChoiceIsOver()
    {
        yield return Wait.Until(() => !UIManager.Instance.IsDialogOpen(ObjectSelectionDialog.DialogId));
        ShowPDSTutorialDialogAndWait(PremiumStoreLessonEnd, TutorialSequencePopUpShowType.Middle);
    }

    /// <summary>A word of the premium store's lesson over the current dialog, which a press on continue closes.</summary>
    void ShowPDSTutorialDialogAndWait(string locId, TutorialSequencePopUpShowType popUpShowType) =>
        TutorialSequencePopup.Open(
            new(locId, popUpShowType)
            {
                OnContinue = () => IsEndingStoreLesson = false,
                Background = TutorialSequencePopup.BgType.Visible,
            }
        );

    /// <summary>
    /// Null when no such event is live, so callers use a null-conditional call or a pattern.
    /// </summary>
    static TimeLimitedCurrencyEvent? CurrencyEvent =>
        LiveEventManager.Instance.GetLiveEvent(EventType.TIME_LIMITED_CURRENCY) as TimeLimitedCurrencyEvent;

    /// <summary>
    /// Reads the selection from the dialog itself, so it must be asked while the dialog can still
    /// be found; with no dialog or no selection it gives false.
    /// </summary>
    static bool ChosenForCurrency() =>
        UIManager
            .Instance.GetDialog<ObjectSelectionDialog>(ObjectSelectionDialog.DialogId)
            ?.GetCurrentlySelectedObjectId()
            is { } chosen
        && MapObjectsController.Get(chosen)?.Data.isAvailableViaTLC == true;

    /// <summary>Ends a choice of styles as its own buttons do.</summary>
    public void ExitDialog(MapObjectView view)
    {
        // The flags go first, which frees the camera. The mark is then judged afresh, because
        // buying or looking at a style may have ended its reason to stand.
        IsObjectSelectionActive = cameraLockedOnObjectSelectionStart = false;
        UpdateIconStatus(view);
    }
}
