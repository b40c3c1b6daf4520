using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Map;

using Copperpot.Game.Board;
using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

/// <summary>Leads a new player to the tasks and to the play button.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Its fields are named by the design")]
public class FirstOutgameTutorialController : SerializedSingleton<FirstOutgameTutorialController>
{
    const string Requester = nameof(FirstOutgameTutorialController);

    static readonly Wait HudDelay = Wait.Seconds(0.4f);

    // Heights of the arrows' middles over the middles of the buttons they point at.
    const float NextLevelArrowHeight = 104f;
    const float QuestArrowHeight = 124f;

    /// <summary>The HUD's tasks group, whose mediator holds the tasks button's arrow.</summary>
    public Node? tasksGroup;

    // The HUD buttons that a lesson switches; a HUD without one of them leaves its field empty.
    public BaseButton? tasksGroupButton;
    public BaseButton? playGroupButton;
    public BaseButton? heartsGroupButton;
    public BaseButton? coinsGroupButton;
    public BaseButton? starsGroupButton;
    public BaseButton? settingsGroupButton;
    public BaseButton? customerSupportButton;
    public BaseButton? prestigeGroupButton;
    public BaseButton? inboxButton;

    /// <summary>
    /// The arrow over the play button, at the next level. The lessons do not drive it: it shows for as long as the
    /// lesson on the play button runs.
    /// </summary>
    public LessonArrow? tutorialArrow;

    /// <summary>
    /// The arrow over the tasks button, shown while the tasks lesson waits for a task with the list closed; the lessons
    /// hide it once the list is open.
    /// </summary>
    public LessonArrow? tutorialArrowQuest;

    string? currentTutorial;

    static OutgameHudAnimationController Hud => OutgameHudAnimationController.Instance;

    IEnumerable<BaseButton?> HudButtons =>
        [
            tasksGroupButton,
            playGroupButton,
            heartsGroupButton,
            coinsGroupButton,
            starsGroupButton,
            settingsGroupButton,
            customerSupportButton,
            prestigeGroupButton,
            inboxButton,
        ];
    static MainQuestDialog? QuestDialog => UIManager.Instance.GetDialog<MainQuestDialog>(MainQuestDialog.DialogId);

    public bool SeenTutorial(string tutorial) => ServiceLocator.UserState.GetTutorialSeen(tutorial);

    public void StartTutorial(string tutorial)
    {
        if (SeenTutorial(tutorial))
            return;
        var script = tutorial switch
        {
            OutGameTutorialHelper.TUTORIAL_TASKS => TeachTasks(),
            OutGameTutorialHelper.TUTORIAL_STARS => TeachStars(),
            OutGameTutorialHelper.TUTORIAL_PLAY => TeachPlay(),
            _ => null,
        };
        if (script is null)
        {
            HostLog.Error($"No outgame tutorial with the id '{tutorial}' exists!");
            return;
        }
        currentTutorial = tutorial;
        OutGameTutorialHelper.IsInTutorial = true;
        SetButtonsInteractiveness(false);
        StartRoutine(script);
    }

    /// <summary>Gives the HUD back and records the lesson running as seen.</summary>
    public void MarkTutorialComplete()
    {
        SetButtonsInteractiveness(true);
        OutGameTutorialHelper.IsInTutorial = false;
        if (currentTutorial is not null)
            ServiceLocator.UserState.SetTutorialSeen(currentTutorial);
        currentTutorial = null;
    }

    /// <summary>The nine HUD buttons that a lesson switches take presses, or none of them does.</summary>
    public void SetButtonsInteractiveness(bool active)
    {
        foreach (var button in HudButtons)
            button?.SetActive(active);
    }

    /// <summary>The tasks button takes presses; the play button does not.</summary>
    public void ActivateTasksGroupButton()
    {
        tasksGroupButton?.SetActive(true);
        playGroupButton?.SetActive(false);
    }

    public static void SendTutorialStepEvent(float step) => TutorialHelper.SendStep(step);

    /// <summary>Reports the task list's opening as the lesson's fourth step, once, for a routine that listens with it.</summary>
    public static void SendPostTappedEvent(IDialog dialog)
    {
        if (dialog.GetType() != typeof(MainQuestDialog))
            return;
        SendTutorialStepEvent(4);
        UIManager.OnDialogOpen -= SendPostTappedEvent;
    }

    /// <summary>The lesson running now, if any.</summary>
    public static string? Teaching => Instance?.currentTutorial;

    protected override void OnStart()
    {
        FindHud();
        if (SeenTutorial(OutGameTutorialHelper.TUTORIAL_TASKS))
            StartTutorial(OutGameTutorialHelper.TUTORIAL_STARS);
    }

    void FindHud()
    {
        var hud = Hud;
        tasksGroup = hud.taskButton;
        tasksGroupButton = ButtonIn(hud.taskButton);
        playGroupButton = ButtonIn(hud.playButton);
        heartsGroupButton = ButtonIn(hud.heartsPanel);
        coinsGroupButton = ButtonIn(hud.coinsPanel);
        starsGroupButton = ButtonIn(hud.starsAndReserveRoomPanel);
        settingsGroupButton = ButtonIn(hud.settingsButton);
        customerSupportButton = ButtonIn(hud.supportButton);
        prestigeGroupButton = ButtonIn(hud.prestigePanel);
        // The envelope beside the club's button, which the clubs name by its icon.
        inboxButton = hud
            .clanButton.GetAllInChildren<BaseButton>(includeInactive: true)
            .Find(button => button.Node.Name == Icons.Mail.Name);
        tutorialArrow = LessonArrow.Over(hud.playButton, "NextLevelArrow", NextLevelArrowHeight, () =>
            currentTutorial == OutGameTutorialHelper.TUTORIAL_PLAY
        );
        tutorialArrowQuest = LessonArrow.Over(hud.taskButton, "QuestArrow", QuestArrowHeight);

        static BaseButton? ButtonIn(Node group) => group.GetInChildren<BaseButton>(includeInactive: true);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (currentTutorial is not null)
            OutGameTutorialHelper.IsInTutorial = false;
    }

    [SceneNamed("MapScene", Order = 10)]
    static IEnumerable<Node> Scene() => [new Node(Requester).With(new FirstOutgameTutorialController())];

    IEnumerator TeachTasks()
    {
        Timings.StartMilestone("IntroTask", Requester);
        yield return OpenTasks("FTUE_Tasks_1", 1, -4);
        SendTutorialStepEvent(2);
        yield return ShowBlockingDialog(-3, "FTUE_Tasks_2", TutorialSequencePopUpShowType.FromBottom);
        yield return ShowBlockingDialog(-2, "FTUE_Tasks_3", TutorialSequencePopUpShowType.OutgameTopRight);
        SendTutorialStepEvent(-1);
        // The list's task must take the press that ends the lesson, so this text keeps the list's own background.
        TutorialSequencePopup.Open(
            new("FTUE_Tasks_4", TutorialSequencePopUpShowType.FromTop)
            {
                Background = TutorialSequencePopup.BgType.Unchanged,
                KeepClear = KeepTitleClear,
                StepsAside = true,
            }
        );
        QuestDialog?.SetHintArrow(true);
        yield return WaitForTaskSelected();
        QuestDialog?.SetHintArrow(false);
        TutorialSequencePopup.Close();
        SendTutorialStepEvent(3);
        MarkTutorialComplete();
    }

    IEnumerator TeachStars()
    {
        yield return OpenTasks("FTUE_Stars", 1);
        GetTaskButtons().ForEach(button => UIHelper.Pulse(button));
        MarkTutorialComplete();
    }

    IEnumerator TeachPlay()
    {
        Isolate(OutgameHudState.HiddenWithPlayVisible);
        yield return ShowBlockingDialog(3.5f, "FTUE_Levels_1", TutorialSequencePopUpShowType.OutgameBottomRight);
        yield return ShowBlockingDialog(3.6f, "FTUE_Levels_2", TutorialSequencePopUpShowType.OutgameBottomRight);
        OutgameHudStateManager.Release(Requester);
        UIManager.Instance.clickBgMediator.Hide();
        MarkTutorialComplete();
    }

    IEnumerator OpenTasks(string key, params float[] steps)
    {
        Isolate(OutgameHudState.HiddenWithTasksVisible);
        yield return HudDelay;
        var tasks = tasksGroup?.GetInChildren<TasksMediator>(includeInactive: true);
        tasks?.SetTutorialArrow(true);
        Array.ForEach(steps, SendTutorialStepEvent);
        ActivateTasksGroupButton();
        ShowDialog(key, TutorialSequencePopUpShowType.OutgameBottomLeft);
        yield return WaitForTasksDialog();
        TutorialSequencePopup.Close();
        OutgameHudStateManager.Release(Requester);
        SetButtonsInteractiveness(true);
        tasks?.SetTutorialArrow(false);
        tutorialArrowQuest?.SetShown(false);
    }

    /// <summary>A text without a continue button, which stays until the lesson closes it.</summary>
    static void ShowDialog(string key, TutorialSequencePopUpShowType location) =>
        TutorialSequencePopup.Open(new(key, location));

    /// <summary>
    /// A text that waits for the player to go on. It keeps the background of what it speaks over and holds presses
    /// off it, so that the task list stays in sight and open beneath.
    /// </summary>
    static IEnumerator ShowBlockingDialog(float step, string key, TutorialSequencePopUpShowType location)
    {
        SendTutorialStepEvent(step);
        return TutorialSequencePopup.OpenAndWait(
            new(key, location)
            {
                Background = TutorialSequencePopup.BgType.Unchanged,
                IsModal = true,
                KeepClear = KeepTitleClear,
                StepsAside = true,
            }
        );
    }

    /// <summary>
    /// The texts over the task list stand beside the chapter's ribbon rather than on it. Asked for when a text comes on
    /// screen: with the list closed meanwhile there is nothing to keep clear.
    /// </summary>
    static IReadOnlyList<Rect> KeepTitleClear() => QuestDialog is { } dialog ? [dialog.TitleScreenRect] : [];

    /// <summary>
    /// Waits for the task list to be opened. A list open already, as by a press in the frame that the lesson let the
    /// button take presses, counts: it would open no more, and the lesson would wait over it for good.
    /// </summary>
    static IEnumerator WaitForTasksDialog()
    {
        var opened = QuestDialog is not null;
        UIManager.OnDialogOpen += OnOpen;
        yield return Wait.Until(() => opened);

        void OnOpen(IDialog dialog)
        {
            if (dialog is not MainQuestDialog)
                return;
            opened = true;
            UIManager.OnDialogOpen -= OnOpen;
        }
    }

    // The rows are looked up anew, since the dialog rebuilds them whenever a pop-up uncovers it. A list that is closed
    // without a choice ends nothing: the lesson waits for the task to be taken from the list opened again.
    IEnumerator WaitForTaskSelected()
    {
        var (pressed, pointing) = (false, false);
        HashSet<BaseButton> watched = [];
        while (!pressed)
        {
            // While the list is closed the lesson points at its button again, over the sheet and with its arrow, and
            // lets it go once the list is open, so that it does not stand sharp behind it.
            if ((QuestDialog is null) != pointing)
            {
                pointing = !pointing;
                tutorialArrowQuest?.SetShown(pointing);
                if (pointing)
                    Isolate(OutgameHudState.HiddenWithTasksVisible);
                else
                    OutgameHudStateManager.Release(Requester);
            }
            if (QuestDialog is null)
                watched.RemoveWhere(button => !button.Exists());
            foreach (var button in GetTaskButtons().Where(watched.Add))
            {
                button.AddPressedListener(OnPressed);
                UIHelper.Pulse(button);
            }
            yield return null;
        }
        foreach (var button in watched.Where(button => button.Exists()))
            button.RemovePressedListener(OnPressed);
        if (pointing)
            OutgameHudStateManager.Release(Requester);
        tutorialArrowQuest?.SetShown(false);

        void OnPressed() => pressed = true;
    }

    static List<BaseButton> GetTaskButtons()
    {
        List<BaseButton> buttons = [];
        while (QuestDialog?.GetTaskElement(buttons.Count) is { } task)
            buttons.Add(task.GetButton());
        return buttons;
    }

    static void Isolate(OutgameHudState state)
    {
        UIManager.Instance.clickBgMediator.Show(transparent: false);
        OutgameHudStateManager.Request(Requester, state, instant: true);
    }
}
