/*
 * Opens the area unlock dialog and keeps a flag that tells a waiting caller when its effect is
 * over; AreaUnlockDialog sets it through SetAreaUnlockEffectDone.
 */
namespace Copperpot.Game.Quests;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

public class AreaUnlockEffectEventDispatcherService : BaseService
{
    const string AreaUnlockDialogId = "AreaUnlockDialog";

    public bool IsAreaUnlockEffectDone { get; private set; }

    public void ShowAreaUnlockEffect(string titleKey, string descKey)
    {
        // Cleared before the dialog opens, or a waiter could read the previous effect's true.
        IsAreaUnlockEffectDone = false;
        UIManager.Instance.OpenDialog<AreaUnlockDialog>(AreaUnlockDialogId, false, dialog =>
            dialog.SetView(titleKey, descKey)
        );
    }

    public void SetAreaUnlockEffectDone(bool isDone) => IsAreaUnlockEffectDone = isDone;
}
