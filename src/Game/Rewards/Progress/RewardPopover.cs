namespace Copperpot.Game.Rewards;

using Copperpot.Game.Board;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>A bubble that lists rewards until it is pressed, or until the next click anywhere.</summary>
public class RewardPopover : Behaviour
{
    const string REWARD_TOOL_TIP_INTRO_ANIM = "anim_GrandprizeIntro";
    const string REWARD_TOOL_TIP_OUTRO_ANIM = "anim_GrandprizeOutro";
    const float DELAY_TO_CLOSE_TOOL_TIP = 0.5f;
    const float IntroSeconds = 0.3f;

    public RewardsInfoMediator rewardsblock = null!;
    public Animator? rewardsBlockAnimator;
    public bool isGrandToolTip;
    public bool closeOnClickAnywhere = true;

    UIButton closeButton = null!;
    long openedFrame;
    bool closing;

    /// <param name="below">Opens under its parent rather than over it.</param>
    /// <param name="header">Shown above the list, inside the bubble.</param>
    public static RectNode Placed(
        out RewardPopover popover,
        bool isGrandToolTip,
        bool below,
        params IEnumerable<Node> header
    )
    {
        popover = new() { isGrandToolTip = isGrandToolTip, rewardsblock = new() };
        var list = Kit.Pressable(Kit.Slot(out popover.rewardsblock.rewardsContainer, 10f), out popover.closeButton);
        var bubble = Kit.Bubble(below ? Alignment.Top : Alignment.Bottom, Kit.Column(8f, [.. header, list]))
            .Named("Rewards")
            .Pinned(below ? Alignment.Bottom : Alignment.Top, 0f, below ? -24f : 24f)
            .With(popover.rewardsblock);
        bubble.Pivot = new(0.5f, below ? 1f : 0f);
        var intro = new Clip(REWARD_TOOL_TIP_INTRO_ANIM, IntroSeconds).Scale(
            "Rewards",
            (0f, 0.2f),
            (IntroSeconds, 1f, Ease.OutBack)
        );
        var outro = new Clip(REWARD_TOOL_TIP_OUTRO_ANIM, DELAY_TO_CLOSE_TOOL_TIP).Scale(
            "Rewards",
            (0f, 1f),
            (DELAY_TO_CLOSE_TOOL_TIP, 0f, Ease.InBack)
        );
        // Over whatever the screen draws after its owner.
        var root = new RectNode("RewardPopover")
            .With(bubble)
            .With(new Canvas { OverrideSorting = true, SortingOrder = InterfaceScene.OverDialogOrder });
        if (isGrandToolTip)
            root.With(
                popover.rewardsBlockAnimator = new(
                    StateMachine.Triggered(
                        new AnimatorState("Shown"),
                        new(REWARD_TOOL_TIP_INTRO_ANIM, intro),
                        new(REWARD_TOOL_TIP_OUTRO_ANIM, outro)
                    )
                )
            );
        return root.With(popover).Inactive();
    }

    public void Initialize(IEnumerable<RewardData> rewards)
    {
        rewardsblock.SetRewards(rewards);
        (closing, openedFrame) = (false, Clock.FrameCount);
        Tween.KillAll(this);
        Node.SetActive(true);
        if (isGrandToolTip)
            rewardsBlockAnimator?.SetTrigger(REWARD_TOOL_TIP_INTRO_ANIM);
    }

    public void Close()
    {
        if (closing || !Node.ActiveSelf)
            return;
        if (isGrandToolTip && rewardsBlockAnimator is { } animator)
        {
            closing = true;
            animator.SetTrigger(REWARD_TOOL_TIP_OUTRO_ANIM);
            Tween.Delay(DELAY_TO_CLOSE_TOOL_TIP, () => Node.SetActive(false), unscaled: true).For(this);
        }
        else
        {
            Node.SetActive(false);
        }
    }

    protected override void OnCreated() => closeButton.Bind(Close);

    protected override void OnLateFrame()
    {
        if (closeOnClickAnywhere && Input.PointerReleased && openedFrame != Clock.FrameCount)
            Close();
    }
}
