using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

public class BaseDialog : BaseUI, IDialog
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UISound openSound = UISound.DialogOpen;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UISound closeSound = UISound.DialogClose;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool showClickBg = true;

    public static DialogOptionsSO dialogOptions => DialogOptionsSO.Shared;

    public virtual bool CloseDialogOnBGClick => true;

    /// <summary>
    /// Set where what the dialog shows cannot be held in one picture of itself, so that its swell draws it piece by
    /// piece at every scale it passes through.
    /// </summary>
    protected virtual bool SwellsPieceByPiece => false;

    /// <summary>
    /// The scales of the dialog's own size at which its pictures are drawn as it appears: its resting size, at which
    /// it is drawn into the one picture that its swell scales, and for a dialog drawn piece by piece the swell's peak.
    /// </summary>
    public float[] ScalesDrawnAppearing => SwellsPieceByPiece ? [1f, 1f + dialogOptions.punchSize.X] : [1f];

    Node IDialog.transform => Node;

    public virtual void OnCreate() { }

    public virtual void OnOpen() { }

    public virtual void OnShow() => PlayOpenSound();

    public virtual void TransitionIn(Action onTransitionComplete) =>
        dialogOptions.Appear(Node, Get<CanvasGroup>()).OnComplete(() => EndTransition(onTransitionComplete));

    public virtual void OnPostShow() => Node.LocalScale = Vector3.One;

    public virtual void OnHide() { }

    public virtual void TransitionOut(Action onTransitionComplete) =>
        dialogOptions.Vanish(Node, Get<CanvasGroup>()).OnComplete(() => EndTransition(onTransitionComplete));

    public virtual void OnPostHide() { }

    public virtual void OnClose() => PlayCloseSound();

    public virtual void OnClickBackground() => CancelDialog();

    public virtual void OnBackKeyPressed() => CancelDialog();

    public virtual bool RequiresClickBg() => showClickBg;

    public virtual bool TransparentClickBg() => false;

    public virtual void CancelDialog() => CloseDialog();

    public virtual bool IgnoreClickBg() => false;

    public void CloseDialog() => UIManager.Instance.CloseDialog(this, false);

    public void PlayOpenSound() => AudioController.PlaySound(openSound);

    public void PlayCloseSound() => AudioController.PlaySound(closeSound);

    void EndTransition(Action? onTransitionComplete)
    {
        Node.LocalScale = Vector3.One;
        onTransitionComplete?.Invoke();
    }
}
