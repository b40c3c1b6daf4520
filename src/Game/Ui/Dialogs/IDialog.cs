namespace Copperpot.Game.Ui;

/// <summary>What the <see cref="UIManager"/> asks of a modal screen.</summary>
public interface IDialog
{
    bool CloseDialogOnBGClick { get; }

    void SetVisible(bool value);
    void OnClickBackground();
    void OnBackKeyPressed();

    /// <summary>Once for each instance; the other hooks run at every use.</summary>
    void OnCreate();
    void OnOpen();

    /// <summary>Also when a dialog that covered this one has closed.</summary>
    void OnShow();
    void TransitionIn(Action onTransitionComplete);
    void OnPostShow();

    /// <summary>Also when another dialog is about to cover this one.</summary>
    void OnHide();
    void TransitionOut(Action onTransitionComplete);
    void OnPostHide();
    void OnClose();
    bool RequiresClickBg();

    /// <summary>Whether the background is left as it is when this dialog shows or closes.</summary>
    bool IgnoreClickBg();
    bool TransparentClickBg();

    Node transform { get; }
}
