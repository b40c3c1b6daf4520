using System.Diagnostics.CodeAnalysis;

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

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RewardsInfoMediator rewardsblock = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Animator? rewardsBlockAnimator;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool isGrandToolTip;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool closeOnClickAnywhere = true;

    UIButton closeButton = null!;
    RectNode bubble = null!;
    long openedFrame;
    bool closing;

    /// <summary>Whether the bubble hangs under the point it names rather than standing over it.</summary>
    public bool OpensBelow { get; private set; }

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
        var bubble = popover.bubble = Kit.Bubble(Alignment.Bottom, Kit.Column(8f, [.. header, list]))
            .Named("Rewards")
            .With(popover.rewardsblock);
        popover.Face(below);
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

    /// <summary>
    /// Opens under the point wherever the bubble fits there on the screen, or where the screen has more room below, and
    /// over it otherwise, so that a bubble named by a row of a list or by something near the top never covers the
    /// header and buttons of the screen that shows it.
    /// </summary>
    public void InitializeWithin(IEnumerable<RewardData> rewards, float screenY, float screenHeight)
    {
        Initialize(rewards);
        UiLayout.RebuildNow(bubble);
        var pixelsPerUnit = Node.LocalToScreen(Vector2.UnitY).Y - Node.LocalToScreen().Y;
        var fitsBelow = screenY >= (bubble.Size.Y + TailGap) * MathF.Abs(pixelsPerUnit);
        Face(below: fitsBelow || screenY > screenHeight - screenY);
    }

    const float TailGap = 24f;

    void Face(bool below)
    {
        OpensBelow = below;
        bubble.Pinned(below ? Alignment.Bottom : Alignment.Top, 0f, below ? -TailGap : TailGap);
        bubble.Pivot = new(0.5f, below ? 1f : 0f);
        var tail = bubble.Children.OfType<RectNode>().First(node => node.Name == Kit.BubbleTail);
        tail.Pinned(below ? Alignment.Top : Alignment.Bottom).Rotated(below ? -90f : 90f);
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
