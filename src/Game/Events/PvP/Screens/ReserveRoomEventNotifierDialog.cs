/*
 * Shows one of three messages about the golden-grape event and leads the player on from it.
 * SetNotifierType picks the visible panel and the action behind Play, and OnOpen binds the buttons
 * and starts the countdown. Every way out other than Play is held back until ReserveRoomFTUESeen
 * is set. On a first visit the leaderboard is reached through OnClose, which starts a tutorial
 * speech that opens it; later PlayToLeaderboard opens it directly. Once a closed dialog is hidden,
 * its kind is reset to None.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Map;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// Tells the player about the golden-grape event: that it began, that every milestone is collected, or that it ends
/// soon. Until the player has been shown the event once, it can only be left by its Play button.
/// </summary>
public class ReserveRoomEventNotifierDialog : BaseDialog
{
    public const string DialogId = LiveEventManager.ReserveRoomEventNotifierDialogId;
    public const string TutorialDialogId = DialogIds.ReserveRoomTutorial;

    public enum NotifierType
    {
        None,
        Introduction,
        AllMilestoneRewardsClaimed,
        EventCloseToEnd,
    }

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode introNotifierPanel = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode milestoneRewardsClaimedNotifierPanel = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode eventEndNotifierPanel = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton playButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton closeButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public CountdownTimer timer = null!;

    /// <summary>
    /// Applied by OnCreate, so a dialog that is given no other kind shows the introduction.
    /// </summary>
    public NotifierType Shown = NotifierType.Introduction;
    GenericAction? onPlay;
    /// <summary>
    /// Tells a real close from a mere hide: OnClose sets it, OnPostHide reads and clears it.
    /// </summary>
    bool closed;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<ReserveRoomEventNotifierDialog> Layout { get; } =
        new(dialog =>
        {
            var grapes = RewardType.GoldenGrapes.GetRewardIcon();
            var timer = Kit.Timer(out Label time);
            timer.With(new CountdownTimer { textField = time }, out dialog.timer);
            return Kit.Dialog(
                "ReserveRm_Title",
                out dialog.closeButton,
                Kit.Icon(grapes, 150f).Breathing(),
                timer,
                Panel("ReserveRmNotifier_Intro").As(out dialog.introNotifierPanel),
                Panel("ReserveRmNotifier_AllClaimed").As(out dialog.milestoneRewardsClaimedNotifierPanel),
                Panel("ReserveRmNotifier_EndsSoon").As(out dialog.eventEndNotifierPanel),
                Kit.Footer(Kit.Button("LevelBegin", Tone.Go, out dialog.playButton, ButtonSize.Large))
            );
        });

    /// <summary>
    /// Each panel starts inactive; SetNotifierType turns on the one that fits the kind.
    /// </summary>
    static RectNode Panel(string key) => Kit.Inset(Kit.Body(key, 440f)).Inactive();

    static bool TutorialSeen => ServiceLocator.UserState.ReserveRoomFTUESeen;

    public override bool CloseDialogOnBGClick => TutorialSeen;

    /// <summary>
    /// Keeps Shown, the panels and the Play action in step, so the kind should be changed here and
    /// not through the field alone. None hides all three panels and leaves Play without an action,
    /// so a dialog reset by OnPostHide needs a new kind before it is shown again.
    /// </summary>
    public void SetNotifierType(NotifierType type)
    {
        Shown = type;
        introNotifierPanel.SetActive(type == NotifierType.Introduction);
        milestoneRewardsClaimedNotifierPanel.SetActive(type == NotifierType.AllMilestoneRewardsClaimed);
        eventEndNotifierPanel.SetActive(type == NotifierType.EventCloseToEnd);
        onPlay = type switch
        {
            NotifierType.Introduction or NotifierType.EventCloseToEnd => PlayToLeaderboard,
            NotifierType.AllMilestoneRewardsClaimed => CancelDialog,
            _ => null,
        };
    }

    public override void OnCreate() => SetNotifierType(Shown);

    public override void OnOpen()
    {
        base.OnOpen();
        OutgameHudStateManager.Request(DialogId, OutgameHudState.HiddenWithProgressCurrencyVisible);
        closeButton.Bind(CancelDialog, DialogId);
        // Looks up onPlay at the moment of the press, so a kind set after opening still decides
        // what Play does.
        playButton.Bind(() => onPlay?.Invoke(), DialogId);
        timer.SetTimer(LiveEventManager.Instance.GetActiveReserveRoomEventTimeRemaining());
        closeButton.Node.SetActive(TutorialSeen);
    }

    public override void OnClickBackground()
    {
        if (TutorialSeen)
            base.OnClickBackground();
    }

    public override void OnBackKeyPressed()
    {
        if (TutorialSeen)
            base.OnBackKeyPressed();
    }

    /// <summary>
    /// Bound to the close button, and also the Play action once all milestones are claimed; it
    /// passes the request on only after the tutorial has been seen.
    /// </summary>
    public override void CancelDialog()
    {
        if (TutorialSeen)
            base.CancelDialog();
    }

    public override void OnClose()
    {
        // Set ahead of the base call, so that OnPostHide finds it however soon the hide follows.
        closed = true;
        base.OnClose();
        OutgameHudStateManager.Release(DialogId);
        playButton.RemoveAllPressedListeners();
        closeButton.RemoveAllPressedListeners();
        // The first visit goes on from here: the speech comes at once, and its callback opens the
        // leaderboard, where the rest of the tutorial runs and sets the seen flag.
        if (!TutorialSeen)
            OutGameTutorialHelper.DisplayTutorialDialogue(
                TutorialDialogId,
                "ReserveRmAccess_FTUE1",
                OutGameTutorialHelper.ExcitedAnimation,
                () => UIManager.Instance.OpenDialog(ReserveRoomEvent.LeaderboardDialog),
                displayImmediate: true
            );
    }

    public override void OnPostHide()
    {
        base.OnPostHide();
        // Only a closed notifier forgets its kind: one that another dialog covered for a while must still lead on.
        if (closed)
            SetNotifierType(NotifierType.None);
        // Cleared so that a reopened dialog which is only covered for a while keeps its kind.
        closed = false;
    }

    void PlayToLeaderboard()
    {
        // An important new event keeps the leaderboard from opening here, and so does an unseen
        // tutorial, since OnClose then opens it after the speech. The notifier closes in each
        // case.
        if (!LiveEventManager.Instance.IsThereAnyImportantNewEvent() && TutorialSeen)
            UIManager.Instance.OpenDialog(ReserveRoomEvent.LeaderboardDialog);
        CloseDialog();
    }
}
