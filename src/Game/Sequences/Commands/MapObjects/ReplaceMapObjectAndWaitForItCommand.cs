using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Sequences;

using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Lets the player choose a set's first style, and branches the sequence on the choice.</summary>
public class ReplaceMapObjectAndWaitForItCommand(CommandArguments args) : Command
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const string _name = nameof(ReplaceMapObjectAndWaitForItCommand);
    const string MainSubsequence = Constants.OBJECT_SELECTION_MENU_MAIN_SUBSEQUENCE_NAME;
    const string DecisionPrefix = Constants.OBJECT_SELECTION_MENU_SUBSEQUENCE_NAME_PREFIX;

    [CommandIdRef(CommandIdRefType.MapObjectSet)]
    readonly string mapObjectSetId = args[0];

    [CommandOptionalData]
    readonly string upgradeEffectId = args[1];
    UnlockMapObjectSequenceIds state;
    string? currentSelectionId;
    MapObjectSetData mosData = new();
    bool isShown;

    public override bool IsDone => state == UnlockMapObjectSequenceIds.Finish;

    protected virtual UnlockMapObjectSequenceIds FirstState => UnlockMapObjectSequenceIds.HideOld;

    /// <summary>Where the sequence goes once the chosen style stands on the map.</summary>
    protected virtual UnlockMapObjectSequenceIds AfterShown => UnlockMapObjectSequenceIds.SubSequenceStart;

    /// <summary>The name under which the command asks the interface to stand aside.</summary>
    protected virtual string HudRequester => _name;

    public override void StartWarmUp(Action onComplete)
    {
        // The first choice is made among the initial styles, each shown from its first step.
        var set = SavedMapObjects.Sets[mapObjectSetId];
        var records = ServiceLocator.Config.Get<MapObjectConfig>();
        List<string> needed = set.baseObjectId != "" ? [set.baseObjectId] : [];
        foreach (var variant in set.variantObjectIds)
        {
            MapObjectsController.Hide(variant);
            if (!records.TryGetValue(variant, out var record) || !record.isInitialChoice)
                continue;
            ServiceLocator.UserState.MapObjects[variant].CurrentStep = 0;
            needed.Add(variant);
        }
        MapObjectsController.LoadAll(needed, () =>
        {
            if (set.baseObjectId != "")
                MapObjectsController.Show(set.baseObjectId);
            onComplete();
        });
    }

    public override void Start()
    {
        (state, isShown) = (FirstState, false);
        mosData = SavedMapObjects.Sets[mapObjectSetId];
    }

    public override void Update()
    {
        switch (state)
        {
            case UnlockMapObjectSequenceIds.HideOld or UnlockMapObjectSequenceIds.ShowNew:
                state = UnlockMapObjectSequenceIds.SelectOption;
                ServiceLocator.EventDispatcher.Dispatch<SequenceTimingPauseEvent>();
                OutgameHudStateManager.Request(HudRequester, OutgameHudState.Hidden);
                Open(SelectionRequest());
                break;
            case UnlockMapObjectSequenceIds.SelectOption:
                // A choice that something else closed, a change of language say, is given up as if cancelled, rather
                // than leaving the story waiting under a hidden interface for ever.
                if (isShown && !UIManager.Instance.IsDialogOpen(ObjectSelectionDialog.DialogId))
                    GiveUp();
                break;
            case UnlockMapObjectSequenceIds.PlayShowAnimationForNew:
                if (currentSelectionId is { } chosen && !MapObjectsController.IsLoadedAndVisible(chosen))
                    break;
                ServiceLocator.EventDispatcher.Dispatch<SequenceTimingResumeEvent>();
                state = AfterShown;
                break;
            case UnlockMapObjectSequenceIds.SubSequenceStart:
                StartDecision();
                state = UnlockMapObjectSequenceIds.Finish;
                break;
            case UnlockMapObjectSequenceIds.Finish:
                break;
            default:
                throw new ArgumentOutOfRangeException(
                    nameof(state),
                    state,
                    "The choice of a style does not wait for prestige."
                );
        }
    }

    /// <summary>Fast forward leaves the second style standing, bought, and every other one of the set put away.</summary>
    public override void FastForward_Start()
    {
        var (set, saved) = (SavedMapObjects.Sets[mapObjectSetId], ServiceLocator.UserState.MapObjects);
        if (set.baseObjectId != "")
            saved[set.baseObjectId].SetVisibilityDontNotify(false);
        foreach (var (index, variant) in set.variantObjectIds.Index())
        {
            saved[variant].SetVisibilityDontNotify(index == 1);
            saved[variant].SetPurchasedDontNotify(index == 1);
        }
        if (set.variantObjectIds.Length > 1)
            SavedMapObjects.Log(set.variantObjectIds[1]);
    }

    protected virtual void Open(ObjectSelectionMenuRequest request) => ObjectSelectionDialog.Open(request);

    ObjectSelectionMenuRequest SelectionRequest() =>
        new()
        {
            MapObjectSetId = mapObjectSetId,
            OnShown = () =>
            {
                isShown = true;
                if (mosData.baseObjectId != "")
                    MapObjectsController.HidePreview(mosData.baseObjectId);
            },
            OnOptionSelected = id => currentSelectionId = id,
            OnConfirm = () =>
            {
                if (mosData.baseObjectId != "")
                    MapObjectsController.Hide(mosData.baseObjectId);
                state = UnlockMapObjectSequenceIds.PlayShowAnimationForNew;
                OutgameHudStateManager.Release(HudRequester);
            },
            // The menu offers no cancel here; it gives the choice back only when it has nothing to offer.
            OnCancel = GiveUp,
            ShowCancel = false,
            InitialSelection = true,
            AllowReleasingObjects = false,
            IdOfPreviouslyVisibleObject = currentSelectionId,
            UpgradeEffectId = upgradeEffectId is "" ? null : upgradeEffectId,
        };

    /// <summary>The branch of the sequence that goes with the chosen style takes over from the main line.</summary>
    void StartDecision()
    {
        var decision = $"{DecisionPrefix}{int.Max(Array.IndexOf(mosData.variantObjectIds, currentSelectionId), 0) + 1}";
        if (QuestsTool.Instance.ActiveSequence is not { } sequence || !sequence.SubSequenceExists(decision))
            return;

        sequence.ResumeSubsequence(decision);
        if (sequence.SubSequenceExists(MainSubsequence))
            sequence.PauseSubsequence(MainSubsequence);
        else
            HostLog.Error(
                "QT: SubSequence 'Main' not found, but it MUST BE THERE! Not DEFAULT or anything else, but 'Main' -- it's the requirement of the new conditional execution flow!"
            );
    }

    void GiveUp()
    {
        OutgameHudStateManager.Release(HudRequester);
        if (state == UnlockMapObjectSequenceIds.SelectOption)
            ServiceLocator.EventDispatcher.Dispatch<SequenceTimingResumeEvent>();
        state = UnlockMapObjectSequenceIds.Finish;
    }
}
