/*
 * Shows one team task on two progress meters, the team's and the player's own, which share one
 * place and are swapped by two switches. Setup must fetch the services before Show uses them. Show
 * asks the tasks service for a refresh, and its callbacks choose between the current task, the
 * last one and the no-task or tasks-off panel. DisplayTask writes the chosen task into both
 * meters, so switching sides needs no new request.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Board;
using Copperpot.Game.Crm;
using Copperpot.Game.Level;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The club's team task: the team's and the player's own progress toward its milestones, and time left.</summary>
public class ClansTasksTab : BaseClansTab
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton groupButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public TaskProgressMeter groupProgress = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton personalButton = null!;
    public ClubTabLook GroupLook = null!;
    public ClubTabLook PersonalLook = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public TaskProgressMeter personalProgress = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label timeLabel = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton playButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton storeButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode completeMarker = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode noTaskPanel = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode tasksDisabledPanel = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ClansTaskViewSO taskViewConfig = ClansTaskViewSO.Shared;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ClansAdminService adminService = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ClansTasksService tasksService = null!;

    public static Template<ClansTasksTab> Layout { get; } =
        new(tab =>
        {
            var switches = Kit.Row(
                10f,
                ClubKit.Switch("ClubTaskTeam", out tab.groupButton, out tab.GroupLook),
                ClubKit.Switch("ClubTaskMine", out tab.personalButton, out tab.PersonalLook)
            );
            // Both meters fill the same box, so SetSubTab must keep just one of them active or
            // they would overlap.
            var meters = Kit.Box(
                700f,
                220f,
                Meter(out tab.groupProgress, "ClubTaskTeamTitle", false),
                Meter(out tab.personalProgress, "ClubTaskMineTitle", true)
            );
            var clock = Kit.Row(
                10f,
                Kit.Timer<Label>(out tab.timeLabel),
                Kit.Pill(Skin.CoralPill, Kit.Text("ClubTaskComplete", TextStyles.Light with { Size = 20f }))
                    .As(out tab.completeMarker)
            );
            var buttons = Kit.Row(
                16f,
                Kit.Button("ClubTaskPlay", Tone.Go, out tab.playButton),
                Kit.Button(
                    Tone.Gold,
                    ButtonSize.Medium,
                    out tab.storeButton,
                    Kit.Icon(Icons.Shop, 48f),
                    Kit.ButtonText("ClubShop", Tone.Gold)
                )
            );
            var content = Kit.Column(14f, Kit.Row(20f, switches, clock), meters, buttons);
            return ClubKit
                .Page(
                    "TasksTab",
                    content,
                    Panel("ClubNoTask", out tab.noTaskPanel),
                    Panel("ClubTasksOff", out tab.tasksDisabledPanel)
                )
                .With(tab);
        });

    static RectNode Panel(string key, out RectNode panel) =>
        Kit.Card(Kit.Column(10f, Kit.Icon(Icons.Tasks, 90f), Kit.Paragraph(key, TextStyles.Body, 520f)))
            .Padded(34f)
            .Solid()
            .As(out panel)
            .Inactive();

    static RectNode Meter(out TaskProgressMeter meter, string titleKey, bool personal)
    {
        // Only the player's own meter swaps its figures for a completion text at the full total;
        // the team's keeps showing figures.
        meter = new TaskProgressMeter { changeLabelWhenComplete = personal };
        // The layout is fixed at three chests: marks holds their nodes, markers the parts the
        // meter writes to. Another count also needs the box below, which names each mark, and the
        // offsets changed.
        var markers = new TaskProgressMeter.MilestoneMarker[3];
        var marks = new RectNode[3];
        for (var index = 0; index < marks.Length; index++)
        {
            var marker = markers[index] = new TaskProgressMeter.MilestoneMarker();
            // The chest is the milestone, so it stands over its share of the bar and its figure beside it: to its
            // right, but for the last chest, which ends the bar and has its figure on its left.
            var last = index == marks.Length - 1;
            var figure = Kit.Value(TextStyles.Number, out marker.label)
                .Pinned(last ? Alignment.Left : Alignment.Right, last ? -4f : 4f, 0f);
            // The pivot is the side facing the chest, so a longer figure grows away from it
            // instead of over it.
            figure.Pivot = (last ? Alignment.Right : Alignment.Left).Point();
            // The offsets come to -270, 0 and 278. The last is final: 278 plus half the chest's 44
            // is 300, half the bar's 600. The first two are starting places, which
            // TaskProgressMeter.Setup replaces with their share of a total above zero.
            marks[index] = Kit.Box(
                    44f,
                    44f,
                    Kit.Icon(Icons.Chest, 44f),
                    Kit.Icon(Icons.Tick, 30f).As(out marker.completeImage),
                    figure
                )
                .Pinned(Alignment.Top, last ? 278f : -270f + 270f * index, -30f);
        }
        meter.milestones = markers;
        var bar = Kit.ProgressBar(out meter.meter, 600f, 40f, personal ? Tone.Gold : Tone.Go)
            .WithProgressText(out meter.shortLabel);
        // The two spacers mark the bar's ends, between which the meter places its markers. They
        // sit in the same box as the chests, so their positions can be compared.
        var node = Kit.Column(
            8f,
            Kit.Row(12f, Kit.Text(titleKey, TextStyles.Heading), Kit.Value(TextStyles.Number, out meter.fullLabel)),
            Kit.Box(
                600f,
                90f,
                bar.Pinned(Alignment.Bottom, 0f, 10f),
                marks[0],
                marks[1],
                marks[2],
                Kit.Spacer(1f).Pinned(Alignment.Left).As(out var zero),
                Kit.Spacer(1f).Pinned(Alignment.Right).As(out var max)
            ),
            Kit.Value(TextStyles.Caption, out meter.description)
        );
        (meter.zeroBound, meter.maxBound) = (zero, max);
        // The meter goes on the column itself, so switching its node off hides title, bar and
        // chests together.
        return node.Filling().With(meter);
    }

    public override void Setup()
    {
        tasksService = ServiceRegistry.Get<ClansTasksService>();
        adminService = ServiceRegistry.Get<ClansAdminService>();
    }

    public override void Show()
    {
        ServiceLocator.EventDispatcher.Dispatch<GameAppItemShowedEvent>(e => (e.ItemID, e.Src) = ("task", "map"));
        base.Show();
        groupButton.Bind(() => SetSubTab(true));
        personalButton.Bind(() => SetSubTab(false));
        playButton.Bind(OnQuickPlay, Node.Name);
        storeButton.Bind(OnStore, Node.Name);
        // The tasks-off panel is the starting state. With tasks disabled no request is made and it
        // stays up.
        tasksDisabledPanel.SetActive(true);
        if (tasksService.TasksEnabled)
            tasksService.UpdateCurrentTask(DisplayCurrentTask, ShowWhileHeld);
        SetSubTab(true);
    }

    /// <summary>
    /// While the client holds its own request back after a burst of others, the tab shows the task it knows, and never
    /// that the tasks are off.
    /// </summary>
    void ShowWhileHeld()
    {
        // DisplayTask lowers this panel too, but it is not reached when no task is known yet.
        // Unlike DisplayCurrentTask, this path does not mark the task seen.
        tasksDisabledPanel.SetActive(false);
        if (tasksService.CurrentTask is { } task)
            DisplayTask(task, false);
    }

    /// <summary>
    /// Releases the four buttons that Show binds; a button bound there belongs in this list too.
    /// </summary>
    public override void Hide()
    {
        base.Hide();
        Unsubscribe(groupButton, personalButton, playButton, storeButton);
    }

    /// <summary>
    /// The chosen side's switch cannot be pressed again and takes look 0, the other takes look 1.
    /// The hidden meter keeps its figures.
    /// </summary>
    public void SetSubTab(bool group)
    {
        groupButton.Interactable = !group;
        personalButton.Interactable = group;
        GroupLook.SetState(group ? 0 : 1);
        PersonalLook.SetState(group ? 1 : 0);
        groupProgress.Node.SetActive(group);
        personalProgress.Node.SetActive(!group);
    }

    public void DisplayCurrentTask()
    {
        tasksService.MarkTaskSeen();
        // Asked again because this runs as a callback, and the answer may differ from what Show
        // read before the request.
        if (!tasksService.TasksEnabled)
        {
            tasksDisabledPanel.SetActive(true);
            return;
        }

        if (tasksService.CurrentTask is { } task)
        {
            DisplayTask(task, false);
            return;
        }

        // The last task comes through a callback, so this panel fills the wait. DisplayTask takes
        // it down if there is one; on null it stays.
        noTaskPanel.SetActive(true);
        tasksService.GetLastTask(last =>
        {
            if (last is not null)
                DisplayTask(last, true);
        });
    }

    /// <summary>
    /// The caller decides complete, not the task's progress. It shows the complete pill and makes
    /// the clock count to the next task instead of to this one's end.
    /// </summary>
    public void DisplayTask(ClansTask task, bool complete)
    {
        // A type with no entry gets the plain format {0}/{1}, so its figures still show.
        var format = taskViewConfig.GetDescription(task.TaskType);
        // Setup goes before SetProgress, which divides by the total and uses the label format that
        // Setup stores.
        groupProgress.Setup(task.TeamMilestones, format);
        personalProgress.Setup(task.PersonalMilestones, format);
        groupProgress.SetProgress(task.TeamProgress, true);
        // Both meters are asked to animate, but the one on the hidden side is inactive and takes
        // its value at once.
        personalProgress.SetProgress(task.PersonalProgress(adminService.UserId), true);
        timeLabel.Text = ClansTimeUtils.FormatCountdown(
            complete ? tasksService.TimeToNextTask : task.LocalTimeRemaining
        );
        completeMarker.SetActive(complete);
        noTaskPanel.SetActive(false);
        tasksDisabledPanel.SetActive(false);
    }

    public void OnQuickPlay()
    {
        if (!GameData.IsCurrentLevelAvailable())
        {
            UIManager.Instance.OpenDialog(NoMoreLevelsPopup.DialogId, false, null, "", "");
            return;
        }

        // The level travels as text, written with the invariant culture so that the device's
        // language cannot change it.
        var level = GameData.MaxLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        LevelFlow.CallBriefingDialog(
            new LevelSetupService.LevelInfo(level, GamePlayType.LevelBased),
            "clubs",
            UIManager.USER
        );
    }

    // The task's own shop is still to come; its message points to the club shop beside the tabs meanwhile.
    public void OnStore() => ClubPopups.ShowMessageKeys("ComingSoon", "ClubComingSoon");
}
