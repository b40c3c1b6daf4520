namespace Copperpot.Game.Rewards;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Lists a milestone's rewards over its gift box when that is pressed, until the next click.</summary>
public class MidChapterRewardToolTip : Behaviour
{
    UIButton tooltipButton = null!;
    RewardsInfoMediator tooltip = null!;
    bool hasRewards;
    Action? onOpenTooltip;
    long toggledFrame;

    public static RectNode On(RectNode face, out MidChapterRewardToolTip tip)
    {
        tip = new();
        return Kit.Pressable(face, out tip.tooltipButton)
            .Named("Gift box")
            .With(RewardsInfoMediator.InBubble(out tip.tooltip).Inactive())
            .With(tip);
    }

    public void SetRewards(IReadOnlyCollection<RewardData> rewards, Action? onOpen)
    {
        (hasRewards, onOpenTooltip) = (rewards.Count > 0, onOpen);
        tooltip.SetRewards(rewards);
    }

    public void SetOnOpenTooltipAction(Action? onOpen) => onOpenTooltip = onOpen;

    /// <summary>The gift that the tooltip hangs from, which toggles it unless its owner binds the press itself.</summary>
    public UIButton Button => tooltipButton;

    public void ToggleToolTip()
    {
        var opens = hasRewards && !tooltip.Node.ActiveSelf;
        if (opens)
            onOpenTooltip?.Invoke();
        tooltip.Node.SetActive(opens);
        toggledFrame = Clock.FrameCount;
    }

    /// <summary>Opens the list, or keeps it open, whatever it showed before.</summary>
    public void ShowToolTip()
    {
        if (!hasRewards)
            return;
        if (!tooltip.Node.ActiveSelf)
            onOpenTooltip?.Invoke();
        tooltip.Node.SetActive(true);
        toggledFrame = Clock.FrameCount;
    }

    public void CloseToolTip() => tooltip.Node.SetActive(false);

    /// <summary>Gives the gift's press to its owner in place of the toggle, for as long as the tooltip lives.</summary>
    public void AnswerPressesWith(GenericAction press)
    {
        tooltipButton.RemovePressedListener(Press);
        ownerPress = press;
        if (Node.ActiveInHierarchy)
            tooltipButton.AddPressedListener(Press);
    }

    GenericAction? ownerPress;

    GenericAction Press => ownerPress ?? ToggleToolTip;

    // A tooltip put away forgets its rewards, so that what it lists comes from the owner's drawing after it is shown.
    protected override void OnEnabled() => tooltipButton.AddPressedListener(Press);

    protected override void OnDisabled()
    {
        hasRewards = false;
        tooltipButton.RemovePressedListener(Press);
    }

    protected override void OnLateFrame()
    {
        if (Input.PointerReleased && toggledFrame != Clock.FrameCount)
            CloseToolTip();
    }
}
