/*
 * Reuses the base command's state machine with other hooks: it starts at ShowNew, opens the dialog
 * in its multi-selection form and, once the chosen decoration is visible, goes straight to Finish,
 * so StartDecision is not reached.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Sequences;

using Copperpot.Game.Map;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Lets the player build the next step of the decoration that stands; the sequence does not branch.</summary>
public sealed class PlaceMultiStepMapObjectAndWaitForItCommand(CommandArguments args)
    : ReplaceMapObjectAndWaitForItCommand(args)
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const string _name = nameof(PlaceMultiStepMapObjectAndWaitForItCommand);

    protected override UnlockMapObjectSequenceIds FirstState => UnlockMapObjectSequenceIds.ShowNew;

    protected override UnlockMapObjectSequenceIds AfterShown => UnlockMapObjectSequenceIds.Finish;

    protected override string HudRequester => _name;

    /// <summary>
    /// The base warm-up would hide the variants and set CurrentStep of the initial ones back to 0,
    /// losing the steps already built.
    /// </summary>
    public override void StartWarmUp(Action onComplete) => onComplete();

    protected override void Open(ObjectSelectionMenuRequest request) =>
        UIManager.Instance.OpenDialog<ObjectSelectionDialog>(ObjectSelectionDialog.DialogId, false, dialog =>
            dialog.InitWithMultiSelection(request)
        );
}
