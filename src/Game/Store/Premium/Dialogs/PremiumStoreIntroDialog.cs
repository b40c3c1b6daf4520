namespace Copperpot.Game.Store;

using Copperpot.Game.Ui;

/// <summary>
/// The announcement of a premium store: a title, a showcase of what it sells, a line of text and one button onwards.
/// It hides the map's interface while open and can be left only by that button.
/// </summary>
public abstract class PremiumStoreIntroDialog : BaseDialog
{
    protected UIButton GoButton = null!;

    /// <summary>The dialog's id, under which it asks the map's interface to hide.</summary>
    protected abstract string Id { get; }

    public override bool CloseDialogOnBGClick => false;

    /// <summary>The look of an announcement, with the showcase's pictures and the texts' keys.</summary>
    protected static RectNode IntroLayout(
        string title,
        RectNode showcase,
        string body,
        string goButtonName,
        out UIButton go
    ) =>
        Kit.Dialog(
            title,
            Kit.Showcase(190f, showcase),
            Kit.Body(body),
            Kit.Footer(Kit.Button(goButtonName, Tone.Go, out go))
        );

    public override void OnCreate() => GoButton.Bind(Go, Id);

    public override void OnOpen()
    {
        base.OnOpen();
        OutgameHudStateManager.Request(Id, OutgameHudState.Hidden);
    }

    public override void OnBackKeyPressed() { }

    public override void OnClose()
    {
        base.OnClose();
        OutgameHudStateManager.Release(Id);
    }

    /// <summary>What the button onwards does.</summary>
    protected abstract void Go();
}
