/*
 * Runs a player's choice on a few flags: Start clears them, pauses sequence timing, hides the HUD
 * and opens the selection, whose callbacks set isShown, currentSelectionId and isConfirmed. Update
 * reads them, waits until the chosen object is visible, then calls Branch and Finish. A cancelled
 * choice, or a dialog found closed, goes to Finish without branching. StartWarmUp loads the base
 * and the initial variants beforehand, and a subclass changes the dialog or the branching by
 * overriding Open and Branch.
 */
namespace Copperpot.Game.Sequences;

using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Lets the player choose a set's first variant, and branches the sequence on the choice.</summary>
public class ReplaceMapObjectAndWaitForItCommand(MapObjectSetData set, string upgradeEffectId = "") : Command
{
    const string HudRequester = nameof(ReplaceMapObjectAndWaitForItCommand);
    const string MainLine = "Main";

    /// <summary>
    /// Start leaves this alone while it clears the flags, so a second run passes the earlier choice
    /// on as IdOfPreviouslyVisibleObject. Null means nothing was selected, and Update then has no
    /// object to wait for.
    /// </summary>
    string? currentSelectionId;
    /// <summary>
    /// Keeps Update from looking for a closed dialog until OnShown has run; one that is still
    /// opening could otherwise be taken for one that was closed.
    /// </summary>
    bool isShown;
    bool isConfirmed;
    bool isDone;

    public override bool IsDone => isDone;

    /// <summary>The sequence goes on once the chosen style stands on the map.</summary>
    public override void Update()
    {
        if (isDone)
            return;
        if (!isConfirmed)
        {
            // A choice that something else closed, a change of language say, is given up as a cancel would be,
            // rather than leaving the story waiting under a hidden interface for ever.
            if (isShown && !UIManager.Instance.IsDialogOpen(ObjectSelectionDialog.DialogId))
                Finish();
            return;
        }
        if (currentSelectionId is { } chosen && !MapObjectsController.IsLoadedAndVisible(chosen))
            return;
        // The subsequences are switched before Finish lets the sequence timing run again.
        Branch();
        Finish();
    }

    public override void StartWarmUp(Action onComplete)
    {
        // The first choice is made among the initial styles, each shown from its first step.
        var records = ServiceLocator.Config.Get<MapObjectConfig>();
        List<string> needed = set.baseObjectId != "" ? [set.baseObjectId] : [];
        // Each variant is hidden, but only those whose record marks them as an initial choice are
        // reset and loaded; one without a record stays hidden.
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
        (isShown, isConfirmed, isDone) = (false, false, false);
        ServiceLocator.EventDispatcher.Dispatch<SequenceTimingPauseEvent>();
        OutgameHudStateManager.Request(HudRequester, OutgameHudState.Hidden);
        Open(
            new()
            {
                MapObjectSetId = set.id,
                InitialSelection = true,
                IdOfPreviouslyVisibleObject = currentSelectionId,
                UpgradeEffectId = upgradeEffectId is "" ? null : upgradeEffectId,
                OnShown = () =>
                {
                    isShown = true;
                    if (set.baseObjectId != "")
                        MapObjectsController.HidePreview(set.baseObjectId);
                },
                OnOptionSelected = id => currentSelectionId = id,
                OnCancel = Finish,
                OnConfirm = () =>
                {
                    if (set.baseObjectId != "")
                        MapObjectsController.Hide(set.baseObjectId);
                    OutgameHudStateManager.Release(HudRequester);
                    isConfirmed = true;
                },
            }
        );
    }

    /// <summary>Fast forward leaves the second style standing, bought, and every other one of the set put away.</summary>
    public override void FastForwardStart()
    {
        var saved = ServiceLocator.UserState.MapObjects;
        if (set.baseObjectId != "")
            saved[set.baseObjectId].SetVisibilityDontNotify(false);
        foreach (var (index, variant) in set.variantObjectIds.Index())
        {
            saved[variant].SetVisibilityDontNotify(index == 1);
            saved[variant].SetPurchasedDontNotify(index == 1);
        }
        // Guards the fixed index 1, which a set with fewer than two variants does not have.
        if (set.variantObjectIds.Length > 1)
            CommandFactory.LogFastForward(set.variantObjectIds[1]);
    }

    protected virtual void Open(ObjectSelectionMenuRequest request) => ObjectSelectionDialog.Open(request);

    protected virtual void Branch()
    {
        // IndexOf gives -1 for a null or unknown selection, and Max lifts that to 0. With variants
        // a, b and c, choosing b gives index 1 and "Decision_2", while no match gives
        // "Decision_1".
        var decision = $"Decision_{int.Max(Array.IndexOf(set.variantObjectIds, currentSelectionId), 0) + 1}";
        if (QuestsTool.Instance.ActiveSequence is not { } sequence || !sequence.HasSubsequence(decision))
            return;

        sequence.ResumeSubsequence(decision);
        if (sequence.HasSubsequence(MainLine))
            sequence.PauseSubsequence(MainLine);
        else
            HostLog.Error(
                "QT: SubSequence 'Main' not found, but it MUST BE THERE! Not DEFAULT or anything else, but 'Main' -- it's the requirement of the new conditional execution flow!"
            );
    }

    void Finish()
    {
        // Update and the dialog's OnCancel both end here, and the guard keeps the timing from
        // being resumed twice for one Start.
        if (isDone)
            return;
        OutgameHudStateManager.Release(HudRequester);
        ServiceLocator.EventDispatcher.Dispatch<SequenceTimingResumeEvent>();
        isDone = true;
    }
}
