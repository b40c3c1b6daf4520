namespace Copperpot.Game.Sequences;

using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Ui;

/// <summary>Lets the player build the next step of the decoration that stands; the sequence does not branch.</summary>
public sealed class PlaceMultiStepMapObjectAndWaitForItCommand(MapObjectSetData set, string upgradeEffectId = "")
    : ReplaceMapObjectAndWaitForItCommand(set, upgradeEffectId)
{
    public override void StartWarmUp(Action onComplete) => onComplete();

    protected override void Open(ObjectSelectionMenuRequest request) =>
        UIManager.Instance.OpenDialog<ObjectSelectionDialog>(ObjectSelectionDialog.DialogId, false, dialog =>
            dialog.InitWithMultiSelection(request)
        );

    protected override void Branch() { }
}
