/*
 * Drives the wheel event's button on the map and in the hub, and reuses it as a badge on the level
 * briefing. As a button, RefreshSelf decides whether it shows and fills in timer and distance. As
 * a badge, SetupAsEventBadgeForBriefing prepares it and ShowFor then adapts it to the level being
 * briefed. Both uses share the same node, timer and level text, and both write the distance
 * through SetNextHardLevelInfo.
 */
using System.Diagnostics.CodeAnalysis;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Level;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The wheel event's button and briefing badge: its countdown, and how far the next hard level is.</summary>
public class WOFTEventMediator : GeneralEventButtonMediator, IBriefingBadge
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode infoIconObject = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label levelInfoText = null!;

    public static Template<WOFTEventMediator> Button { get; } =
        new(button =>
            EventButtonLayout.Build(
                button,
                EventType.WIN_ON_FIRST_TRY,
                // Beside the knob rather than above it, where the hub's tile has its title.
                Kit.Badge(out button.levelInfoText, "9")
                    .Pinned(Alignment.TopLeft, 16f, -50f)
                    .As(out button.infoIconObject)
            )
        );

    public override EventType Kind => EventType.WIN_ON_FIRST_TRY;

    public override string OOMIdleAnimationKey => "OOM_Idle";

    public override string OOMBrokenAnimationKey => "OOM_broken";

    public override void OpenEventDialog(bool queueDialog) =>
        UIManager.Instance.OpenDialog(WOFTEventDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);

    /// <summary>
    /// A queued dialog is reported as coming from the map, one opened at once with an empty source;
    /// the trigger is the user in both cases.
    /// </summary>
    public override void OnEventButton(bool queueDialog)
    {
        if (queueDialog)
            UIManager.Instance.QueueDialog(WOFTEventDialog.DialogId, null, UIManager.MAP, UIManager.USER);
        else
            UIManager.Instance.OpenDialog(WOFTEventDialog.DialogId, false, null, "", UIManager.USER);
    }

    /// <summary>
    /// This event's button carries only a timer, so the reward and score parts of the shared layout
    /// are hidden where they exist.
    /// </summary>
    public override void SetupEventButton(bool levelWon, bool showLossPanel)
    {
        timerText?.SetTimer(GetActiveEventTimeRemaining());
        nextRewards?.SetActive(false);
        totalScoreText?.Node.SetActive(false);
    }

    public override void RefreshSelf()
    {
        // A refresh can arrive after the node is gone, and then there is nothing to update.
        if (!Node.Exists())
            return;
        var id = GetActiveEvent();
        // An empty id means that no event is active. Without a running event the button hides
        // itself, but a hub tile is left as it is.
        if (id.Length > 0 && !Events.CheckIfEventIsExpired(id))
        {
            Node.SetActive(true);
            SetNextHardLevelInfo(GameData.MaxLevel, null);
            SetupEventButton(false, false);
        }
        else if (!isEventHubItem)
            Node.SetActive(false);
    }

    public override void SetupAsEventBadgeForBriefing()
    {
        StopFollowingStarts();
        SetupEventButton(false, false);
        // On the map the badge can be pressed to open the event; in other scenes, such as during a
        // level, it only informs.
        eventButton.Interactable = Stage.ActiveScene.Name == SRScenes.MapScene.Name;
    }

    /// <summary>
    /// Writes the distance to the label and also returns it, so that the caller can hide the badge
    /// when it is zero.
    /// </summary>
    public int SetNextHardLevelInfo(int level, LevelSetupService.LevelInfo? levelInfo)
    {
        var next = UIHelper.GetNextHardLevel(GameData.MaxLevel, levelInfo);
        levelInfoText.Text = next.ToString();
        return next;
    }

    void IBriefingBadge.ShowFor(LevelSetupService.LevelInfo level) => SetHardLevelInfoIconActive(level);

    /// <summary>The briefing's badge says whether this level spins the wheel, or how far away the next one is.</summary>
    public void SetHardLevelInfoIconActive(LevelSetupService.LevelInfo levelInfo)
    {
        var wheel = WOFTWheelSpinService.Instance;
        var isHard = wheel.IsHardLevel(levelInfo);
        // On a first attempt a hard level needs no distance, so only the info icon goes. Any other
        // level shows the distance, and the whole badge is hidden when that is 0.
        if (wheel.IsFirstAttemptToLevel(levelInfo.levelId))
        {
            if (isHard)
                infoIconObject?.SetActive(false);
            else
            {
                var next = SetNextHardLevelInfo(GameData.MaxLevel, levelInfo);
                infoIconObject?.SetActive(true);
                Node.SetActive(next != 0);
            }
            return;
        }
        // After the first attempt the badge stays for hard levels only, with the info icon showing
        // the distance to the next one.
        SetNextHardLevelInfo(GameData.MaxLevel, levelInfo);
        infoIconObject?.SetActive(true);
        Node.SetActive(isHard);
    }
}
