using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Events;

using Copperpot.Game.Config;
using Copperpot.Game.Quests;
using Copperpot.Game.Ui;

/// <summary>
/// A toast of the event hub, which stacks with others and opens its event when pressed. Its animator moves it; the
/// toast only sets its triggers, and keeps the place that a move up leaves it at.
/// </summary>
public class QuestToastVc : BaseToastVc
{
    public const string HIDDEN_STATE_NAME = "Hidden";
    public const string IDLE_STATE_NAME = "Idle";
    public const string MOVEUP_STATE_NAME = "MoveUp";
    public const string MOVEUP_TRIGGER_NAME = "MoveUp";
    public const string DISSAPPEAR_TRIGGER_NAME = "Disappear";
    public const string BOTTOM_UP_TRIGGER_NAME = "BottomUp";
    const string AppearTrigger = "Appear";

    const float MoveDuration = 0.35f;
    const float StackStep = 100f;
    const float SlideDistance = 500f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public LiveEventData.EventType eventType;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Animator animator = null!;

    Vector3 lastPosFromUpdate;
    bool needJump;
    float timeLeftBeforeDisappear = -1f;

    /// <summary>Counting down to a move up; -1 when none waits.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float timeLeftBeforeMoveUp = -1f;

    /// <summary>
    /// Before its first appearance a toast stands off the stage, so that a new one is not taken for one that has gone.
    /// </summary>
    static StateMachine Motion { get; } =
        new StateMachine(
            new AnimatorState("Offstage"),
            new AnimatorState(AppearTrigger, Enter(AppearTrigger, new(SlideDistance, 0f))).Then(IDLE_STATE_NAME),
            new AnimatorState(BOTTOM_UP_TRIGGER_NAME, Enter(BOTTOM_UP_TRIGGER_NAME, new(0f, -StackStep))).Then(
                IDLE_STATE_NAME
            ),
            new AnimatorState(IDLE_STATE_NAME),
            new AnimatorState(
                MOVEUP_STATE_NAME,
                new Clip(MOVEUP_STATE_NAME, MoveDuration).MoveY("", (0f, 0f), (MoveDuration, StackStep))
            )
                .With(() => new QuestToastMoveUpSmb())
                .Then(IDLE_STATE_NAME),
            new AnimatorState(
                DISSAPPEAR_TRIGGER_NAME,
                Faded(DISSAPPEAR_TRIGGER_NAME, (0f, 1f), (MoveDuration, 0f))
            ).Then(HIDDEN_STATE_NAME),
            new AnimatorState(HIDDEN_STATE_NAME, Faded(HIDDEN_STATE_NAME, (0f, 0f)))
        )
            .FromAny(AppearTrigger, AppearTrigger)
            .FromAny(BOTTOM_UP_TRIGGER_NAME, BOTTOM_UP_TRIGGER_NAME)
            .FromAny(MOVEUP_TRIGGER_NAME, MOVEUP_STATE_NAME)
            .FromAny(DISSAPPEAR_TRIGGER_NAME, DISSAPPEAR_TRIGGER_NAME);

    public static Template<QuestToastVc> Layout { get; } =
        new(toast => toast.BuildCard().With(new Animator(Motion), out toast.animator).Inactive());

    public bool HasClicked { get; private set; }
    public bool HasHidden { get; private set; }

    /// <summary>
    /// Moving while a move up waits for its turn. A toast caught in the middle of moving up is in no state that a
    /// newer one can stack on, which means the toasts come faster than their timings allow.
    /// </summary>
    public override StateType State
    {
        get
        {
            if (timeLeftBeforeMoveUp >= 0f)
                return StateType.Moving;
            switch (animator.CurrentState.Name)
            {
                case HIDDEN_STATE_NAME:
                    return StateType.Hidden;
                case IDLE_STATE_NAME:
                    return StateType.Idle;
                case MOVEUP_STATE_NAME:
                    HostLog.Warning(
                        "New toasts spawn too fast, old ones don't have enough time to move up. Adjust the delays or the animations!"
                    );
                    return StateType.None;
                default:
                    return StateType.None;
            }
        }
    }

    CanvasGroup Group => Node.Require<CanvasGroup>();

    public override void Appear(int numOfToasts, int index)
    {
        Show(AppearTrigger);
        AudioController.TASK_NEW.Play();
    }

    public void BottomUpAppear() => Show(BOTTOM_UP_TRIGGER_NAME);

    /// <summary>Makes room for a newer toast.</summary>
    public void MoveUp(float delay) => timeLeftBeforeMoveUp = delay;

    public override void Disappear(float delay)
    {
        Group.BlocksRaycasts = false;
        needJump = false;
        timeLeftBeforeMoveUp = -1f;
        timeLeftBeforeDisappear = delay;
    }

    public void DisappearEventHubToast()
    {
        Group.BlocksRaycasts = false;
        animator.SetTrigger(DISSAPPEAR_TRIGGER_NAME);
    }

    // Hooks for trying the toast's moves by hand; the hub itself calls MoveUp and Disappear.
    public void Debug_MoveUp0() => MoveUp(0f);

    public void Debug_MoveUp1() => MoveUp(1f);

    public void Debug_Disappear0() => Disappear(0f);

    public void Debug_Disappear1() => Disappear(1f);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (animator.GetBehaviour<QuestToastMoveUpSmb>() is { } moveUp)
        {
            moveUp.Updated += OnMoveUpUpdated;
            moveUp.Exited += OnMoveUpExited;
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (animator.GetBehaviour<QuestToastMoveUpSmb>() is { } moveUp)
        {
            moveUp.Updated -= OnMoveUpUpdated;
            moveUp.Exited -= OnMoveUpExited;
        }
    }

    protected override void OnFrame()
    {
        if (Countdown(ref timeLeftBeforeMoveUp))
            animator.SetTrigger(MOVEUP_TRIGGER_NAME);
        if (Countdown(ref timeLeftBeforeDisappear))
            animator.SetTrigger(DISSAPPEAR_TRIGGER_NAME);
        if (animator.CurrentState.Name == HIDDEN_STATE_NAME && !HasClicked)
            HasHidden = true;
    }

    /// <summary>The toast stays where the move up has taken it, and its next moves start from there.</summary>
    protected override void OnLateFrame()
    {
        if (!needJump)
            return;
        needJump = false;
        Node.Position = lastPosFromUpdate;
        animator.Node.Position = lastPosFromUpdate;
        animator.Rebind();
    }

    protected override void OnToastNotificationClicked()
    {
        HasClicked = HasHidden = true;
        DisappearEventHubToast();
        LiveEventManager.Instance.OpenEventIntroDialog(eventType, true);
    }

    static Clip Enter(string name, Vector2 from) =>
        Faded(name, (0f, 1f), (MoveDuration, 1f)).Move("", (0f, from), (MoveDuration, Vector2.Zero, Ease.OutBack));

    // A plain fade would take the card's background, the first fadeable piece on it; the group fades the whole card.
    static Clip Faded(string name, params Keyframe<float>[] alphas) =>
        new Clip(name, alphas[^1].Time).Drive<CanvasGroup>(
            "",
            "group",
            group => group.Alpha,
            (group, alpha) => group.Alpha = alpha,
            alphas
        );

    static bool Countdown(ref float timeLeft)
    {
        if (timeLeft < 0f)
            return false;
        timeLeft -= Clock.DeltaTime;
        if (timeLeft > 0f)
            return false;
        timeLeft = -1f;
        return true;
    }

    void OnMoveUpUpdated(Animator moving) => lastPosFromUpdate = moving.Node.Position;

    void OnMoveUpExited(Animator moving) => needJump = true;

    void Show(string trigger)
    {
        lastPosFromUpdate = Node.Position;
        (Group.Alpha, Group.BlocksRaycasts, HasClicked, HasHidden) = (1f, true, false, false);
        Node.SetActive(true);
        animator.SetTrigger(trigger);
    }
}
