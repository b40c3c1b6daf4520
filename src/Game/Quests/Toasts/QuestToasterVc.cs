using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Shows a batch of toasts over the tasks button, one after the other, and the reminder of affordable tasks.</summary>
public class QuestToasterVc : Behaviour
{
    readonly float taskReminderDuration = 3f;
    readonly float appearDelay = 1f;
    readonly float disappearDelayGlobal = 0.6f;
    const float IdleToastsDisappearDelay = 0.5f;
    readonly float allToastsAnimationDuration = 5f;
    const float ReminderX = 96f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public QuestToasterButtonBump tasksButtonBump = null!;
    public Action? OnToastPressed;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<bool> isTaskReminderShown = new();

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<float> maxAnimationDuration = new();

    /// <summary>The seconds that the batch now showing shares among its toasts.</summary>
    public static float MaxAnimationDuration => maxAnimationDuration.Value;

    /// <summary>Every toast view made so far; a hidden one is set up again before another is made.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly List<QuestTaskToastVc> toasts = [];

    /// <summary>The toast now on its way; none between toasts.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public QuestTaskToastVc? currentToastVc;

    /// <summary>The place in its batch of the next toast.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int currentlyShownToasts;

    readonly Queue<ToastDesc> iconsToBeDisplayed = [];
    RectNode taskReminder = null!;
    Tween? taskReminderTween;
    int totalToastCount = -1;
    float timer = -1f;

    /// <summary>Its origin belongs on the middle of the tasks button.</summary>
    public static Template<QuestToasterVc> Layout { get; } =
        new(toaster =>
            Kit.Box(
                    0f,
                    0f,
                    toaster.NewToast(null).Node,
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
        maxAnimationDuration.Value = allToastsAnimationDuration;
        ClearToasts();
        foreach (var icon in icons)
            iconsToBeDisplayed.Enqueue(icon);
        totalToastCount = iconsToBeDisplayed.Count;
    }

    public void ClearToasts()
    {
        toasts.ForEach(toast => toast.Disappear(0f));
        ForgetCurrentToast();
        taskReminderTween?.Kill(complete: true);
        iconsToBeDisplayed.Clear();
        timer = appearDelay;
    }

    /// <summary>Puts the toasts away, pending ones too, and the tasks button answers at once.</summary>
    public void Disappear()
    {
        iconsToBeDisplayed.Clear();
        timer = -1f;
        toasts.ForEach(toast => toast.Disappear(0f));
        ForgetCurrentToast();
        tasksButtonBump.Bump(0f);
    }

    protected override void OnEnabled() => Scenes.OnMapSceneLoaded += TriggerTaskReminder;

    protected override void OnDisabled() => Scenes.OnMapSceneLoaded -= TriggerTaskReminder;

    protected override void OnFrame()
    {
        if (timer >= 0f)
            timer += Clock.DeltaTime;
        if (totalToastCount < 1)
            totalToastCount = iconsToBeDisplayed.Count;
        if (iconsToBeDisplayed.Count == 0)
        {
            // A finished batch puts its toasts away, ready to be set up again.
            var idle = toasts.Where(toast => toast.State == BaseToastVc.StateType.Idle).ToList();
            if (idle.Count >= totalToastCount)
            {
                idle.ForEach(toast => toast.Disappear(IdleToastsDisappearDelay));
                totalToastCount = 0;
            }
            if (timer >= disappearDelayGlobal)
                timer = -1f;
        }
        else if (timer >= appearDelay)
            TriggerToast();
    }

    QuestTaskToastVc NewToast(Node? parent)
    {
        var toast = QuestTaskToastVc.Layout.Create(parent, active: false);
        toasts.Add(toast);
        return toast;
    }

    /// <summary>A toast put away on its way never reports its end, so the next one must not wait for it.</summary>
    void ForgetCurrentToast()
    {
        currentToastVc?.OnAnimationComplete -= ShowToastBump;
        currentToastVc = null;
    }

    /// <summary>One toast is on its way at a time.</summary>
    void TriggerToast()
    {
        if (currentToastVc is not null)
            return;
        var toast = toasts.Find(candidate => candidate.State == BaseToastVc.StateType.Hidden) ?? NewToast(Node);
        currentToastVc = toast;
        // The reminder stands where the toasts pass.
        taskReminderTween?.Kill(complete: true);
        var next = iconsToBeDisplayed.Dequeue();
        toast.Setup(next.Sprite, next.LocalizedText, next.StarCosts);
        toast.OnAnimationComplete += ShowToastBump;
        toast.onToastClicked = () => OnToastPressed?.Invoke();
        toast.Appear(totalToastCount, currentlyShownToasts);
        currentlyShownToasts = currentlyShownToasts + 1 < totalToastCount ? currentlyShownToasts + 1 : 0;
    }

    // In a batch of several, the button answers the toast before the last.
    void ShowToastBump()
    {
        ForgetCurrentToast();
        timer = 0f;
        if (totalToastCount == currentlyShownToasts + 1)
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
        taskReminderTween = Tween.Delay(taskReminderDuration, () => taskReminder.SetActive(false)).For(Node);
    }

    /// <param name="StarCosts">0 for a gift.</param>
    public readonly record struct ToastDesc(Sprite? Sprite, string LocalizedText, int StarCosts);
}
