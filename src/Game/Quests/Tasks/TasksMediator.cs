/*
 * Builds the tasks button with its badge, tutorial arrow and toasts, and opens the quest dialog
 * when the button or a toast is pressed. The badge depends on two things: the
 * ShowNewQuestNotification flag, kept in the user state, and whether a quest of the active chapter
 * can be afforded now. A finished sequence raises the flag, and a press lowers it once there was
 * something to afford. Layout must have filled the fields before Setup or OnEnabled uses them.
 */
namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Sequences;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The map's tasks button, which wears a badge while a new quest can be paid for.</summary>
public class TasksMediator : BaseUI
{
    public const string ButtonName = "Tasks";
    const float NotificationDelay = 0.35f;

    UIButton taskButton = null!;
    RectNode notification = null!;
    CanvasGroup notificationImageCanvasGroup = null!;
    SparkleMotion notificationImageParticleSystem = null!;
    RectNode tutorialArrow = null!;
    QuestToasterVc questToasterVc = null!;

    public static bool ShowNewQuestNotification
    {
        get => GameData.UserState.ShowNewQuestNotification;
        set => GameData.UserState.ShowNewQuestNotification = value;
    }

    [TemplateAt("hud/TaskButton")]
    static Template<TasksMediator> Layout { get; } =
        new(tasks =>
            Kit.Box(
                130f,
                140f,
                // Under the button, so that a toast slides out from behind it and shrinks back into it.
                (tasks.questToasterVc = QuestToasterVc.Layout.Create()).Node,
                Kit.Pressable(
                        Kit.Box(
                            130f,
                            140f,
                            Kit.Knob(Tone.Teal, 116f, Kit.Icon(Icons.Tasks, 84f)).At(0f, 10f),
                            Kit.Tag("Quests_Tasks").Pinned(Alignment.Bottom, 0f, 14f),
                            Kit.Badge(out Label _, "!")
                                .With(Kit.Sparkles(76f, 76f, 3).Ref(out tasks.notificationImageParticleSystem))
                                .With(new CanvasGroup(), out tasks.notificationImageCanvasGroup)
                                .Pinned(Alignment.TopRight, -20f, -18f)
                                .As(out tasks.notification)
                        ),
                        out tasks.taskButton
                    )
                    .Named(ButtonName)
                    .With(new QuestToasterButtonBump()),
                Kit.Box(80f, 80f, Kit.Icon(Icons.Arrow, 80f).Bobbing(12f, 0.9f))
                    .At(0f, 124f)
                    .Inactive()
                    .As(out tasks.tutorialArrow)
            )
        );

    static bool CanAffordQuest => EpisodeManager.Instance.CanAffordAnyQuestsInActiveChapter();

    /// <summary>
    /// Hands the toasts the bump component that Layout put on the button's node, so both work on
    /// the same instance.
    /// </summary>
    public override void Setup() => questToasterVc.tasksButtonBump = taskButton.Node.Require<QuestToasterButtonBump>();

    public void SetTutorialArrow(bool active) => tutorialArrow.SetActive(active);

    public void OnTaskPressed()
    {
        questToasterVc.ClearToasts();
        UIManager.Instance.OpenDialog(MainQuestDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
        // The flag is spent only if a quest could be paid for; otherwise it stays raised, and the
        // badge can still appear once there are stars enough. Either way SetNotification then
        // hides the badge, since one of its two conditions is false by now.
        if (ShowNewQuestNotification && CanAffordQuest)
            ShowNewQuestNotification = false;
        SetNotification();
    }

    public void SetNotification()
    {
        if (ShowNewQuestNotification && CanAffordQuest)
            ShowNotification();
        else
            HideNotification();
    }

    /// <summary>The badge pops out, overshooting before it settles.</summary>
    public void ShowNotification()
    {
        SetBadge(true);
        // An earlier pop still running would fight over the scale, so it is ended before the badge
        // restarts from nothing: up to 1.5 in 0.25 s, then down to 1 in 0.4 s.
        notification.KillTweens();
        notification.LocalScale = Vector3.Zero;
        Tween
            .Sequence()
            .Append(notification.TweenScale(1.5f, 0.25f))
            .Append(notification.TweenScale(1f, 0.4f))
            .For(notification);
    }

    public void HideNotification()
    {
        // Stopping the pop may leave the scale at any value between, which does no harm because
        // ShowNotification starts again from zero.
        notification.KillTweens();
        SetBadge(false);
    }

    void SetBadge(bool shown)
    {
        // The badge is hidden by its alpha while its node stays active, so it must also stop
        // taking presses and sparkling.
        notificationImageCanvasGroup.Alpha = shown ? 1f : 0f;
        notificationImageCanvasGroup.Interactable = notificationImageCanvasGroup.BlocksRaycasts = shown;
        notificationImageParticleSystem.Enabled = shown;
    }

    /// <summary>
    /// The quest is paid for, and the next ones open, only after its sequence has been reported, so whether one can be
    /// paid for is asked once the wait is over.
    /// </summary>
    public void ShowNotificationOnQuestFinishedWithDelay()
    {
        // Raised before the wait and whatever the stars, so that if no quest can be afforded when
        // the delay ends, a later SetNotification can still show the badge.
        ShowNewQuestNotification = true;
        Tween
            .Delay(NotificationDelay, () =>
            {
                if (CanAffordQuest)
                    ShowNotification();
            })
            .For(Node);
    }

    protected override void OnEnabled()
    {
        taskButton.Bind(OnTaskPressed);
        questToasterVc.OnToastPressed = OnTaskPressed;
        // The event is static and outlives this button, so OnDisabled has to take the handler off
        // again; otherwise each enabling would add another call per sequence.
        SequenceFinishedDispatcherService.OnSequenceFinished += OnSequenceCompleted;
        SetNotification();
    }

    protected override void OnDisabled()
    {
        taskButton.RemoveAllPressedListeners();
        questToasterVc.OnToastPressed = null;
        SequenceFinishedDispatcherService.OnSequenceFinished -= OnSequenceCompleted;
        SetNotification();
    }

    /// <summary>
    /// Every finished sequence raises the flag, whichever it was; the id matters only to the store
    /// unlocks.
    /// </summary>
    void OnSequenceCompleted(string sequenceId)
    {
        ShowNotificationOnQuestFinishedWithDelay();
        StoreUnlocks.CharactersAfterSequence(sequenceId);
    }
}
