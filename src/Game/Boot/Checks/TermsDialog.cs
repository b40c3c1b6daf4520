namespace Copperpot.Game.Boot;

using Copperpot.Game.Ui;

/// <summary>A dialog that hides the HUD and that only accepting closes.</summary>
public abstract partial class TermsDialog : BaseDialog
{
    public override bool CloseDialogOnBGClick => false;

    public override void OnOpen()
    {
        base.OnOpen();
        OutgameHudStateManager.RequestHudStateForSelf?.Invoke(GetType().Name, OutgameHudState.Hidden, false);
    }

    public override void OnClose()
    {
        base.OnClose();
        OutgameHudStateManager.RemoveSelfFromHudStateStack?.Invoke(GetType().Name);
    }

    // The intro waits for acceptance, so a dialog dismissed without it would leave the player on an empty screen.
    public override void OnBackKeyPressed() { }

    public abstract void OnAccept();
}
