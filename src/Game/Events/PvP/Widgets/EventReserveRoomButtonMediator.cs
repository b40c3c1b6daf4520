/*
 * Drives the golden-grape event's button, showing the streak icon, the countdown and the progress
 * toward the next milestone. RefreshSelf shows or hides the button by whether an event is active,
 * then SetupReserveRoomButton paints it from the config and the saved state. Milestone collection
 * triggers a refresh until the button is destroyed, or is turned into a result row or a briefing
 * badge, which must keep what they show. Progress goes through SetProgressSlider, which writes to
 * the slider that OnCreated settled on.
 */
using System.Diagnostics.CodeAnalysis;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Config;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>
/// The golden-grape cup's button: what the next win picks, the way to the next milestone, or the total once every
/// milestone is collected. It opens the leaderboard.
/// </summary>
public class EventReserveRoomButtonMediator : GeneralEventButtonMediator
{
    public const string ReserveRoomEventLeaderboardDialogId = ReserveRoomEvent.LeaderboardDialog;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const string _name = "EventReserveRoomButtonMediator";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RRStreakIcon grapeIcon = null!;

    /// <summary>
    /// Must be set before OnCreated runs, which is where it is read.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool setupWinStreakCache;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Slider? progressSlider;

    public static Template<EventReserveRoomButtonMediator> Button { get; } =
        new(button =>
        {
            var grapes = EventButtonLayout.OnKnob(
                RRStreakIcon.Build(50f, EventType.RESERVE_ROOM, out button.grapeIcon)
            );
            // The number hangs under the small grapes across the knob's rim, clear of the cup's grapes in the middle.
            button.grapeIcon.collectingNumberContainer.Pinned(Alignment.Bottom, 42f, -22f);
            return EventButtonLayout.Build(button, EventType.RESERVE_ROOM, grapes).Named(_name);
        });

    public override EventType Kind => EventType.RESERVE_ROOM;

    public override string GetActiveEvent() => Events.GetActiveReserveRoomEventId();

    public override void OpenEventDialog(bool queueDialog)
    {
        if (queueDialog)
            UIManager.Instance.QueueDialog(ReserveRoomEventLeaderboardDialogId, null, UIManager.MAP, UIManager.USER);
        else
            UIManager.Instance.OpenDialog(ReserveRoomEventLeaderboardDialogId);
    }

    protected override void OnCreated()
    {
        // Falls back to the base class's fill bar when no slider was assigned, and does so before
        // the base call, so that any progress set from there has a slider to go to.
        progressSlider ??= progressFillbar;
        // Copies the current streak into the event state's cache, only on request and only while
        // an event runs.
        if (setupWinStreakCache && Events.GetLiveEvent(EventType.RESERVE_ROOM) is { } running)
            running.eventState.winStreakCache = running.eventState.WinStreak;
        base.OnCreated();
        RewardProgressBase.OnEventMilestoneRewardCollected += RefreshSelf;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        RewardProgressBase.OnEventMilestoneRewardCollected -= RefreshSelf;
    }

    public override void RefreshSelf()
    {
        if (!Node.Exists())
            return;
        // An empty id means that no event is active. A hub item then stays as it is, while a
        // button on its own hides.
        if (GetActiveEvent().Length == 0)
        {
            if (!isEventHubItem)
                Node.SetActive(false);
            return;
        }
        Node.SetActive(true);
        SetupReserveRoomButton();
    }

    void SetupReserveRoomButton()
    {
        // The icon and the countdown come before the config lookup, so they are refreshed even for
        // an id without a record; the progress then keeps its earlier look.
        grapeIcon.SetupIcon(levelWon: false);
        timerText?.SetTimer(Events.GetActiveReserveRoomEventTimeRemaining());
        var id = GetActiveEvent();
        if (!liveEventConfig.TryGetValue(id, out var record))
            return;
        var state = LiveEventManager.SavedEvents.GetEventState(id);
        var milestones = LiveEventData.GetRewards(record);
        // The count of collected rewards is the index of the next milestone. With 4 milestones, 3
        // collected leads to the last one, while 4 collected, or an event with no milestones,
        // takes the other branch with a full bar and the total score.
        if (state.RewardsCollected < milestones.Length)
        {
            var next = milestones[state.RewardsCollected];
            // A target of 0 counts as reached, which avoids dividing by zero. The cast keeps the
            // fraction: a score of 30 toward 120 gives 0.25. The score is measured from zero, not
            // from the milestone before.
            SetProgressSlider(next.progressToComplete == 0 ? 1f : (float)state.Score / next.progressToComplete);
            tierProgress?.Text = TierText(state.Score, next.progressToComplete);
            totalScoreText?.Node.SetActive(false);
            totalScoreText?.Text = "";
            nextRewards?.SetActive(true);
        }
        else
        {
            SetProgressSlider(1f);
            totalScoreText?.Node.SetActive(true);
            totalScoreText?.Text = StringHelper.Plain(state.Score);
            nextRewards?.SetActive(false);
        }
    }

    /// <summary>
    /// The icon is set up again after the base call with the real outcome, since a plain refresh
    /// always passes false.
    /// </summary>
    public override void SetupEventButton(bool levelWon, bool showLossPanel)
    {
        base.SetupEventButton(levelWon, showLossPanel);
        grapeIcon.SetupIcon(levelWon);
    }

    /// <summary>
    /// GetSliderValueForProgress turns the share into the slider's own value; without a slider the
    /// call does nothing.
    /// </summary>
    public override void SetProgressSlider(float progress)
    {
        if (progressSlider is { } slider)
            slider.Value = GetSliderValueForProgress(progress);
    }

    /// <summary>
    /// The streak held by the running event decides the points through its config; with no running
    /// event a win counts as 1.
    /// </summary>
    public override int GetPointsForVictory() =>
        Events.GetLiveEvent(EventType.RESERVE_ROOM) is { } running
            ? running.eventData.GetPointsForWinstreak(running.eventState.WinStreak)
            : 1;

    /// <summary>A row of a level's end screen: the grapes this level picked, and no longer the live event.</summary>
    public override void SetReward(RewardType type, long amt, string? desc, bool levelWon)
    {
        base.SetReward(type, amt, desc, levelWon);
        SetupEventButton(levelWon, !levelWon);
        // Cut off only after the row is painted, so that a later start or collected milestone
        // cannot replace this level's result with live numbers.
        StopFollowingStarts();
        RewardProgressBase.OnEventMilestoneRewardCollected -= RefreshSelf;
    }

    public override void SetupAsEventBadgeForBriefing()
    {
        base.SetupAsEventBadgeForBriefing();
        // A briefing badge is detached in the same way as a result row, so a milestone collected
        // later does not repaint it.
        StopFollowingStarts();
        RewardProgressBase.OnEventMilestoneRewardCollected -= RefreshSelf;
    }

    public override void SetupForCollection()
    {
        base.SetupForCollection();
        grapeIcon.SetupForCollection();
    }

    public override Node? GetTransformToBeScaled() => grapeIcon.GetVisibleGrapeIconTransform();
}
