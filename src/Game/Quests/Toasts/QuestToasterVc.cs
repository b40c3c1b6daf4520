using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Shows a batch of toasts over the tasks button, one after the other, and the reminder of affordable tasks.</summary>
public class QuestToasterVc : Behaviour
{
    const float TaskReminderDuration = 3f;
    const float AppearDelay = 1f;
    const float AllToastsAnimationDuration = 5f;
    const float ReminderX = 96f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public QuestToasterButtonBump tasksButtonBump = null!;
    public Action? OnToastPressed;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<bool> isTaskReminderShown = new();

    readonly Queue<ToastDesc> iconsToBeDisplayed = [];
    QuestTaskToastVc toast = null!;
    RectNode taskReminder = null!;
    Tween? taskReminderTween;
    int totalToastCount;
    float timer;

    /// <summary>Its origin belongs on the middle of the tasks button.</summary>
    public static Template<QuestToasterVc> Layout { get; } =
        new(toaster =>
            Kit.Box(
                    0f,
                    0f,
                    (toaster.toast = QuestTaskToastVc.Layout.Create(active: false)).Node,
                    Kit.SpeechBubble("Quests_Reminder", out Label _, width: 280f)
                        .Docked(Alignment.Left, ReminderX, 16f)
                        .Inactive()
                        .As(out toaster.taskReminder)
                )
                .Named("Toaster")
                .With(new QuestToasterMaster { vc = toaster })
        );

    static SceneChanges Scenes => ServiceRegistry.Get<SceneChanges>();

    public void LaunchToasts(IEnumerable<ToastDesc> icons)
    {
        ClearToasts();
        foreach (var icon in icons)
            iconsToBeDisplayed.Enqueue(icon);
        totalToastCount = iconsToBeDisplayed.Count;
    }

    public void ClearToasts()
    {
        toast.Disappear(0f);
        taskReminderTween?.Kill(complete: true);
        iconsToBeDisplayed.Clear();
        timer = AppearDelay;
    }

    /// <summary>Puts the toasts away, pending ones too, and the tasks button answers at once.</summary>
    public void Disappear()
    {
        iconsToBeDisplayed.Clear();
        timer = 0f;
        toast.Disappear(0f);
        tasksButtonBump.Bump(0f);
    }

    protected override void OnCreated()
    {
        toast.onToastClicked = () => OnToastPressed?.Invoke();
        toast.OnAnimationComplete += ShowToastBump;
    }

    protected override void OnEnabled() => Scenes.OnMapSceneLoaded += TriggerTaskReminder;

    protected override void OnDisabled() => Scenes.OnMapSceneLoaded -= TriggerTaskReminder;

    protected override void OnFrame()
    {
        if (iconsToBeDisplayed.Count == 0 || toast.State == BaseToastVc.StateType.Moving)
            return;
        timer += Clock.DeltaTime;
        if (timer < AppearDelay)
            return;
        // The reminder stands where the toasts pass.
        taskReminderTween?.Kill(complete: true);
        var next = iconsToBeDisplayed.Dequeue();
        toast.Setup(next.Sprite, next.LocalizedText, next.StarCosts);
        toast.Appear(AllToastsAnimationDuration / totalToastCount);
    }

    // In a batch of several, the button answers the toast before the last.
    void ShowToastBump()
    {
        timer = 0f;
        if (totalToastCount == 1 || iconsToBeDisplayed.Count == 1)
            tasksButtonBump.Bump(0f);
    }

    /// <summary>Once a run, on the map, reminds a player of an early chapter who has the stars for all of it.</summary>
    public void TriggerTaskReminder()
    {
        Scenes.OnMapSceneLoaded -= TriggerTaskReminder;
        var episodes = EpisodeManager.Instance;
        if (
            isTaskReminderShown.Value
            || !episodes.IsEligibleForQuestReminder()
            || !episodes.CanAffordWholeActiveEpisode()
        )
            return;
        isTaskReminderShown.Value = true;
        // As a new task's toast, it waits past the club's button once that shows.
        taskReminder.AnchoredPosition = taskReminder.AnchoredPosition with
        {
            X = ReminderX + QuestTaskToastVc.PastTheClub,
        };
        taskReminder.SetActive(true);
        taskReminderTween = Tween.Delay(TaskReminderDuration, () => taskReminder.SetActive(false)).For(Node);
    }

    /// <param name="StarCosts">0 for a gift.</param>
    public readonly record struct ToastDesc(Sprite? Sprite, string LocalizedText, int StarCosts);
}
