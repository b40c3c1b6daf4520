using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

/// <summary>The golden-grape group. A first visit walks the player through the grapes, the milestones and the ranks.</summary>
public class ReserveRoomEventLeaderboardDialog() : BaseLeaderBoardDialog(DialogName)
{
    public const string DialogName = ReserveRoomEvent.LeaderboardDialog;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image grapeIcon = null!;
    const float TitleGap = 6f;

    LiveEventState? savedState;
    IEnumerator? tutorial;

    [TemplateAt(UIManager.TemplateFolder + DialogName)]
    static Template<ReserveRoomEventLeaderboardDialog> Layout { get; } =
        new(dialog =>
        {
            // The line stands a little lower than the bar's gaps, clear of the grapes number hanging under it. Its
            // lines start beside the grapes, which lead them, rather than centred away from them.
            var explain = Kit.Row(
                    10f,
                    Kit.Icon(RewardType.GoldenGrapes.GetRewardIcon(), 44f, out dialog.grapeIcon),
                    Kit.Caption<Label>("ReserveRm_Explain", out var rule, 520f)
                )
                .Padded(new Padding(0f, 10f, 0f, 0f));
            rule.Alignment = Alignment.Left;
            return Build(dialog, explain);
        });

    // The room that the line's lowering takes is given by the list, so the panel keeps its height.
    protected override float ListRoom => ListHeight - 10f;

    protected override PVPLeaderboardElement CreateRow(Node? parent) => PVPLeaderboardElement.Layout.Create(parent);

    public override bool CloseDialogOnBGClick => ServiceLocator.UserState.ReserveRoomFTUESeen;

    public override void OnClickBackground()
    {
        if (ServiceLocator.UserState.ReserveRoomFTUESeen)
            base.OnClickBackground();
    }

    public override string GetActiveEventId() => ReserveRoomEvent.LatestEventId;

    protected override RewardProgressBase CreateProgress() =>
        WinstreakProgressMediator.Create(LiveEventData.EventType.RESERVE_ROOM, 300f);

    public override void OnOpen()
    {
        base.OnOpen();
        OutgameHudStateManager.Request(DialogName, OutgameHudState.Hidden);
        titleText.Text = Texts.Get("ReserveRm_Title");
        var remaining = Events.GetActiveReserveRoomEventTimeRemaining();
        timerText.SetTimer(remaining);
        ShowPlayWhileRunning(remaining);
        var online = Service.IsNetworkAvailable;
        modalContainer.SetActive(!online);
        connectivityPopover.SetActive(!online);
        infoPopover.SetActive(false);
        tutorialElementsHolder.SetActive(false);
        savedState = LiveEventManager.SavedEvents.GetEventStateForIdIfExists(GetActiveEventId());
        var score = savedState?.Score ?? 0;
        ShowNoRank(score);
        dayProgressMediator?.SetOnlyRewardMarkers(true);
        if (!ServiceLocator.UserState.ReserveRoomFTUESeen)
            StartTutorialSequence();
        else if (score < 1)
            RemoveAllRows();
        else
            SyncGroup();
        Events.MarkEventIntroDialogAsSeen(LiveEventData.EventType.RESERVE_ROOM);
    }

    public override void OnShow()
    {
        base.OnShow();
        if (ServiceLocator.UserState.ReserveRoomFTUESeen)
            dayProgressMediator?.SetProgress(null, true, true);
    }

    public override void TapInfoButton()
    {
        base.TapInfoButton();
        (InfoText1.Text, InfoText2.Text) = (Texts.Get("ReserveRm_Info1"), Texts.Get("ReserveRm_Info2"));
        InfoIcon.Sprite = RewardType.GoldenGrapes.GetRewardIcon();
    }

    public override void EventEnded(bool running) =>
        ShowPlayWhileRunning(Events.GetTimeRemaining(ReserveRoomEvent.LatestEventId));

    public override void OnClose()
    {
        base.OnClose();
        if (tutorial is not null)
        {
            ServiceLocator.Async.Stop(tutorial);
            // Ends the lesson's steps where they wait, so that the HUD's counter lifted into the lesson goes home with
            // the dialog rather than leaving the map's bar without it.
            (tutorial as IDisposable)?.Dispose();
            tutorial = null;
            BackButtonListenerSystem.IsEnabled = true;
        }
        if (GetActiveEventId().Length == 0)
            RemoveAllRows();
        OutgameHudStateManager.Release(DialogName);
    }

    public override void StartTutorialSequence()
    {
        base.StartTutorialSequence();
        tutorial = ServiceLocator.Async.Run(Tutorial());
    }

    /// <summary>
    /// Stands the HUD's counters, shown in the lesson, where they cover nothing of the board: in the list's room below
    /// the lesson's one row, else just under the title. Their home at the top of the screen lies on the title, and they may still be on their way
    /// there or away.
    /// </summary>
    void StandInTheEmptyList(RectNode counters, Lifted lifted)
    {
        counters.KillTweens();
        var list = tutorialElementsHolder.ScreenToLocal(((RectNode)leaderboardViewport.Node).DrawnScreenRect());
        var rows = leaderboardPanel.Children.OfType<RectNode>().Where(row => row.ActiveSelf).ToList();
        var top =
            rows.Count == 0
                ? list.YMax
                : rows.Min(row => tutorialElementsHolder.ScreenToLocal(row.DrawnScreenRect()).Y);
        var room = Rect.FromCorners(new(list.X, list.Y), new(list.XMax, Math.Min(top, list.YMax)));
        var shown = tutorialElementsHolder.ScreenToLocal(counters.DrawnScreenRect());
        if (room.Height >= shown.Height)
            lifted.MoveBy(room.Center - shown.Center);
        else if (titleText.Node.GetInParent<RibbonFit>()?.Node is RectNode ribbon)
            lifted.MoveBy(
                new(0f, tutorialElementsHolder.ScreenToLocal(ribbon.DrawnScreenRect()).Y - TitleGap - shown.YMax)
            );
    }

    IEnumerable<Rect> TitleArea() =>
        titleText.Node.GetInParent<RibbonFit>()?.Node is RectNode ribbon ? [ribbon.DrawnScreenRect()] : [];

    void ShowNoRank(long score)
    {
        noRankText.Node.SetActive(score < 1);
        // A win would no longer join a group for a player who came after they were made.
        noRankText.Text = Service.CameLate(GetActiveEventId(), score)
            ? Texts.Get("Leaderboard_LateJoin")
            : Texts.Get("ReserveRm_NoRank");
        loadingSpinner.SetActive(score >= 1);
    }

    // Each step speaks over the board without a sheet of its own, and keeps the board's, so that the map beside it
    // stays dimmed as under any dialog.
    IEnumerator Tutorial()
    {
        yield return Wait.Until(() => IsVisible);

        var starsGrapesHudElement = OutgameHudAnimationController.Instance.OrNull()?.starsAndReserveRoomPanel;
        using (
            var lifted = starsGrapesHudElement is null
                ? null
                : new Lifted(starsGrapesHudElement, tutorialElementsHolder)
        )
        {
            if (starsGrapesHudElement is not null && lifted is not null)
                StandInTheEmptyList(starsGrapesHudElement, lifted);
            yield return TutorialSequencePopup.OpenAndWait(
                new("ReserveRmAccess_FTUE2", TutorialSequencePopUpShowType.FromTop)
                {
                    Background = TutorialSequencePopup.BgType.Unchanged,
                    // The words speak from under the title, over the dimmed bar, not on the title itself.
                    KeepClear = starsGrapesHudElement is null
                        ? null
                        : () => [starsGrapesHudElement.ScreenRect(), .. TitleArea()],
                }
            );
        }

        OutgameHudStateManager.Request(DialogName, OutgameHudState.Hidden, true);
        using (new Lifted(milestoneRewardViewport, tutorialElementsHolder))
            yield return TutorialSequencePopup.OpenAndWait(
                new("ReserveRmAccess_FTUE3", TutorialSequencePopUpShowType.Middle)
                {
                    Background = TutorialSequencePopup.BgType.Unchanged,
                }
            );

        // A player who came after the groups were made has no rivals to race in this cup, and is told what is left.
        var late = Service.CameLate(GetActiveEventId(), savedState?.Score ?? 0);
        using (new Lifted((RectNode)leaderboardViewport.Node, tutorialElementsHolder))
            yield return TutorialSequencePopup.OpenAndWait(
                new(
                    late ? "ReserveRmAccess_FTUE4_Late" : "ReserveRmAccess_FTUE4",
                    TutorialSequencePopUpShowType.FromBottom
                )
                {
                    Background = TutorialSequencePopup.BgType.Unchanged,
                }
            );

        tutorial = null;
        ServiceLocator.UserState.ReserveRoomFTUESeen = true;
        RemoveAllRows();
        var score = savedState?.Score ?? 0;
        ShowNoRank(score);
        tutorialElementsHolder.SetActive(false);
        var online = Service.IsNetworkAvailable;
        modalContainer.SetActive(!online);
        connectivityPopover.SetActive(!online);
        infoPopover.SetActive(false);
        closeButton.Node.SetActive(true);
        BackButtonListenerSystem.IsEnabled = true;
        if (score > 0)
        {
            SyncGroup();
            dayProgressMediator?.SetOnlyRewardMarkers(true);
            dayProgressMediator?.SetProgress(null, true, true);
        }
    }
}
