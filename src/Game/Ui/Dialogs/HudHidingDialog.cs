namespace Copperpot.Game.Ui;

/// <summary>A dialog that keeps the map's HUD out of the way for as long as it is open.</summary>
public abstract class HudHidingDialog(string requesterName) : BaseDialog
{
    public override void OnOpen() => OutgameHudStateManager.Request(requesterName, OutgameHudState.Hidden);

    public override void OnClose()
    {
        base.OnClose();
        OutgameHudStateManager.Release(requesterName);
    }
}
