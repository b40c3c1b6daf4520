using System.Collections;

namespace Copperpot.Game.Map;

using Copperpot.Game.Board;
using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

/// <summary>Leads a new player to the tasks and to the play button.</summary>
public class FirstOutgameTutorialController : SerializedSingleton<FirstOutgameTutorialController>
{
    const string Requester = nameof(FirstOutgameTutorialController);

    static readonly Wait HudDelay = Wait.Seconds(0.4f);

    string? currentTutorial;

    static OutgameHudAnimationController Hud => OutgameHudAnimationController.Instance;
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
            HostLog.Error($"No outgame tutorial with the id '{tutorial}' exists!");
        else
            StartRoutine(Run(tutorial, script));
    }

    /// <summary>Reports the task list's opening as the lesson's fourth step, once, for a routine that listens with it.</summary>
    public static void SendPostTappedEvent(IDialog dialog)
    {
        if (dialog.GetType() != typeof(MainQuestDialog))
            return;
        TutorialHelper.SendStep(4);
        UIManager.OnDialogOpen -= SendPostTappedEvent;
    }

    /// <summary>The lesson running now, if any.</summary>
    public static string? Teaching => Instance?.currentTutorial;

    // No quest sequence plays when the first win brings the player back, so the tasks lesson starts then by itself,
    // once the first task can be paid for, since it ends with one taken.
    protected override void OnStart()
    {
        if (SeenTutorial(OutGameTutorialHelper.TUTORIAL_TASKS))
            StartTutorial(OutGameTutorialHelper.TUTORIAL_STARS);
        else if (
            SeenTutorial(OutGameTutorialHelper.TUTORIAL_PLAY)
            && GameData.MaxLevel == 2
            && EpisodeManager.Instance.CanAffordAnyQuestsInActiveChapter()
        )
            StartTutorial(OutGameTutorialHelper.TUTORIAL_TASKS);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (currentTutorial is not null)
            OutGameTutorialHelper.IsInTutorial = false;
    }

    [SceneNamed("MapScene", Order = 10)]
    static IEnumerable<Node> Scene() => [new Node(Requester).With(new FirstOutgameTutorialController())];

    static IEnumerator TeachTasks()
    {
        Timings.StartMilestone("IntroTask", Requester);
        yield return OpenTasks("FTUE_Tasks_1", 1, -4);
        TutorialHelper.SendStep(2);
        yield return Tell(-3, "FTUE_Tasks_2", TutorialSequencePopUpShowType.FromBottom);
        yield return Tell(-2, "FTUE_Tasks_3", TutorialSequencePopUpShowType.OutgameTopRight);
        TutorialHelper.SendStep(-1);
        TutorialSequencePopup.Open(
            new("FTUE_Tasks_4", TutorialSequencePopUpShowType.FromTop)
            {
                Background = TutorialSequencePopup.BgType.Unchanged,
            }
        );
        QuestDialog?.SetHintArrow(true);
        yield return WaitForTaskSelected();
        QuestDialog?.SetHintArrow(false);
        TutorialSequencePopup.Close();
        TutorialHelper.SendStep(3);
    }

    static IEnumerator TeachStars()
    {
        yield return OpenTasks("FTUE_Stars", 1);
        GetTaskButtons().ForEach(button => UIHelper.Pulse(button));
    }

    static IEnumerator TeachPlay()
    {
        Isolate(OutgameHudState.HiddenWithPlayVisible);
        yield return Tell(3.5f, "FTUE_Levels_1", TutorialSequencePopUpShowType.OutgameBottomRight);
        yield return Tell(3.6f, "FTUE_Levels_2", TutorialSequencePopUpShowType.OutgameBottomRight);
        OutgameHudStateManager.Release(Requester);
        UIManager.Instance.clickBgMediator.Hide();
    }

    static IEnumerator OpenTasks(string key, params float[] steps)
    {
        Isolate(OutgameHudState.HiddenWithTasksVisible);
        yield return HudDelay;
        var tasks = Hud.taskButton.GetInChildren<TasksMediator>(includeInactive: true);
        tasks?.SetTutorialArrow(true);
        Array.ForEach(steps, TutorialHelper.SendStep);
        SetButtonsInteractiveness(Hud.taskButton, true);
        TutorialSequencePopup.Open(new(key, TutorialSequencePopUpShowType.OutgameBottomLeft));
        yield return Wait.Until(() => QuestDialog is not null);
        TutorialSequencePopup.Close();
        OutgameHudStateManager.Release(Requester);
        SetButtonsInteractiveness(Hud.Node, true);
        tasks?.SetTutorialArrow(false);
    }

    static IEnumerator Tell(float step, string key, TutorialSequencePopUpShowType placement)
    {
        TutorialHelper.SendStep(step);
        return TutorialSequencePopup.OpenAndWait(
            new(key, placement) { Background = TutorialSequencePopup.BgType.Unchanged, IsModal = true }
        );
    }

    // The rows are looked up anew, since the dialog rebuilds them whenever a pop-up uncovers it. A list that is closed
    // without a choice ends nothing: the lesson waits for the task to be taken from the list opened again.
    static IEnumerator WaitForTaskSelected()
    {
        var (pressed, pointing) = (false, false);
        HashSet<BaseButton> watched = [];
        while (!pressed)
        {
            // While the list is closed the lesson points at its button again, over the sheet, and lets it go once the
            // list is open, so that it does not stand sharp behind it.
            if ((QuestDialog is null) != pointing)
            {
                pointing = !pointing;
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

    static void SetButtonsInteractiveness(Node group, bool active) =>
        group.GetAllInChildren<BaseButton>(includeInactive: true).ForEach(button => button.SetActive(active));

    IEnumerator Run(string tutorial, IEnumerator script)
    {
        currentTutorial = tutorial;
        OutGameTutorialHelper.IsInTutorial = true;
        SetButtonsInteractiveness(Hud.Node, false);
        yield return script;
        SetButtonsInteractiveness(Hud.Node, true);
        OutGameTutorialHelper.IsInTutorial = false;
        ServiceLocator.UserState.SetTutorialSeen(tutorial);
        currentTutorial = null;
    }
}
