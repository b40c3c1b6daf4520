/*
 * Frames the daily challenge section as a dialog and hides the outgame HUD for as long as it is
 * open. Opening uses up the service's two one-time flags, auto-open and auto-scroll, and closing
 * gives the HUD back. Closing by the button goes through CancelDialog, which the service can hold
 * off.
 */
namespace Copperpot.Game;

/// <summary>The hub of the map's live features. Events bring no sections yet, so it holds the daily challenges alone.</summary>
public class EventHubDialog : BaseDialog
{
    public const string DialogId = "EventHubDialog";

    UIButton closeButton = null!;
    RectNode panel = null!;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<EventHubDialog> Layout { get; } =
        new(dialog =>
            Kit.Screen(
                Kit.Dialog("EventHub_Title", out dialog.closeButton, DailyChallengeMediator.Section.Create().Node)
                    .As(out dialog.panel)
            )
        );

    static DailyChallengeService Service => DailyChallengeService.Instance;

    /// <summary>
    /// Bound to CancelDialog rather than CloseDialog, so that a tap on the button respects the
    /// input block too.
    /// </summary>
    public override void Setup() => closeButton.Bind(CancelDialog, DialogId);

    public override void OnOpen()
    {
        // Runs before the flags are cleared, so that whatever the base opening triggers can still
        // read them.
        base.OnOpen();
        (Service.AutoOpenEventHub, Service.autoScrollToDailyChallenges) = (false, false);
        OutgameHudStateManager.Request(DialogId, OutgameHudState.Hidden);
    }

    public override void TransitionIn(Action onTransitionComplete) =>
        dialogOptions.Appear(panel, Get<CanvasGroup>()).OnComplete(onTransitionComplete);

    public override void TransitionOut(Action onTransitionComplete) =>
        dialogOptions.Vanish(panel, Get<CanvasGroup>()).OnComplete(onTransitionComplete);

    public override void OnClose()
    {
        base.OnClose();
        // Ends the request made in OnOpen under the same id; without it that request would stay in
        // force after closing.
        OutgameHudStateManager.Release(DialogId);
    }

    // Rewards in flight finish before the hub may go.
    public override void CancelDialog()
    {
        if (!Service.isInputBlocked)
            CloseDialog();
    }
}
