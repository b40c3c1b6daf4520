using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Events;

using Copperpot.Game.Config;
using Copperpot.Game.Quests;
using Copperpot.Game.Ui;

/// <summary>A toast of the event hub, which stacks with others and opens its event when pressed.</summary>
public class QuestToastVc : BaseToastVc
{
    const float MoveDuration = 0.35f;
    const float StackStep = 100f;
    const float SlideDistance = 500f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public LiveEventData.EventType eventType;

    public static Template<QuestToastVc> Layout { get; } = new(toast => toast.BuildCard().Inactive());

    public bool HasClicked { get; private set; }
    public bool HasHidden { get; private set; }

    bool movingUp;

    /// <summary>
    /// Moving while a move up waits for its turn. A toast caught in the middle of moving up is in no state that a
    /// newer one can stack on, which means the toasts come faster than their timings allow.
    /// </summary>
    public override StateType State
    {
        get
        {
            if (!movingUp)
                return base.State;
            HostLog.Warning(
                "New toasts spawn too fast, old ones don't have enough time to move up. Adjust the delays or the animations!"
            );
            return StateType.None;
        }
        protected set => base.State = value;
    }

    RectNode Card => (RectNode)Node;

    public override void Appear(int numOfToasts, int index)
    {
        Enter(new(SlideDistance, 0f));
        AudioController.TASK_NEW.Play();
    }

    public void BottomUpAppear() => Enter(new(0f, -StackStep));

    /// <summary>Makes room for a newer toast.</summary>
    public void MoveUp(float delay)
    {
        State = StateType.Moving;
        Card.TweenAnchoredY(StackStep, MoveDuration)
            .Relative()
            .Delayed(delay)
            .OnStart(() => movingUp = true)
            .OnComplete(() => (movingUp, State) = (false, StateType.Idle));
    }

    public override void Disappear(float delay)
    {
        Card.KillTweens();
        movingUp = false;
        var group = Node.Require<CanvasGroup>();
        group.BlocksRaycasts = false;
        group
            .TweenFade(0f, MoveDuration)
            .Delayed(delay)
            .For(Card)
            .OnComplete(() =>
            {
                (State, HasHidden) = (StateType.Hidden, true);
                Node.SetActive(false);
            });
    }

    public void DisappearEventHubToast() => Disappear(0f);

    // Hooks for trying the toast's moves by hand; the hub itself calls MoveUp and Disappear.
    public void Debug_MoveUp0() => MoveUp(0f);

    public void Debug_MoveUp1() => MoveUp(1f);

    public void Debug_Disappear0() => Disappear(0f);

    public void Debug_Disappear1() => Disappear(1f);

    protected override void OnToastNotificationClicked()
    {
        HasClicked = HasHidden = true;
        DisappearEventHubToast();
        LiveEventManager.Instance.OpenEventIntroDialog(eventType, true);
    }

    void Enter(Vector2 offset)
    {
        Card.KillTweens(complete: true);
        movingUp = false;
        var (group, place) = (Node.Require<CanvasGroup>(), Card.AnchoredPosition);
        (group.Alpha, group.BlocksRaycasts, HasClicked, HasHidden) = (1f, true, false, false);
        Card.AnchoredPosition += offset;
        Node.SetActive(true);
        Move(Card.TweenAnchoredPosition(place, MoveDuration).Eased(Ease.OutBack));
    }

    void Move(Tween move)
    {
        State = StateType.Moving;
        move.OnComplete(() => State = StateType.Idle);
    }
}
