/*
 * Shows one of two messages about a failed purchase and runs a callback once closed. ShowFailure
 * picks the message and stores the callback, the accept button leads through AnimateClosed to
 * CancelDialog, and OnClose invokes the callback.
 */
namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

/// <summary>Tells that a purchase was cancelled or did not go through, and that nothing was charged.</summary>
public class PurchaseFailedPopup : BaseDialog
{
    public const string DialogId = "PurchaseFailedPopup";

    const float FLIP_TIME = 0.25f;

    UIButton acceptButton = null!;
    RectNode cancelledPanel = null!;
    RectNode otherPanel = null!;
    Action? callback;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    public static Template<PurchaseFailedPopup> Layout { get; } =
        new(dialog =>
            Kit.Dialog(
                "PurchaseFailed_Title",
                Kit.Body("PurchaseFailed_Cancelled").Inactive().As(out dialog.cancelledPanel),
                Kit.Body("PurchaseFailed_Other").As(out dialog.otherPanel),
                Kit.Footer(Kit.Button("Purchase_Accept", Tone.Go, out dialog.acceptButton))
            )
        );

    public static bool WasCancelled(int reason) => reason is 5 or 6;

    public void ShowFailure(
        TransactionComponents.TransactionStatus status,
        string message,
        int reason,
        Action? callback
    )
    {
        this.callback = callback;
        // The cancelled text needs both a Failure status and a reason of 5 or 6; Failure with
        // reason 7 shows the other text, so exactly one panel is active.
        cancelledPanel.SetActive(status == TransactionComponents.TransactionStatus.Failure && WasCancelled(reason));
        otherPanel.SetActive(!cancelledPanel.ActiveSelf);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        acceptButton.Bind(AnimateClosed);
    }

    public override void TransitionIn(Action onTransitionComplete) =>
        Node.TweenScaleX(1f, FLIP_TIME).From(0f).Eased(Ease.Linear).OnComplete(onTransitionComplete);

    /// <summary>
    /// Completes at once, because AnimateClosed has already turned the dialog away before it calls
    /// CancelDialog.
    /// </summary>
    public override void TransitionOut(Action onTransitionComplete) => onTransitionComplete();

    public void AnimateClosed()
    {
        // Stops an opening turn still under way, which would otherwise work against the closing
        // one on the same scale.
        Node.KillTweens();
        Node.TweenScaleX(0f, FLIP_TIME).Eased(Ease.Linear).OnComplete(CancelDialog);
    }

    public override void OnClose()
    {
        base.OnClose();
        // Cleared before it is invoked, so that a callback which calls ShowFailure again does not
        // have its new one wiped.
        var closed = callback;
        callback = null;
        closed?.Invoke();
    }
}
