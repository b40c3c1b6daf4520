using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Rewards;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>A milestone of a streak: its gift opens a list of what it pays, and the score it needs stands under it.</summary>
public class WinstreakProgressIcon : EvenlySpacedProgressIcon
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label progressText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton giftIcon = null!;

    /// <summary>
    /// How far under the bar's middle a milestone's score stands. The final gift at the bar's end is larger and hangs
    /// lower, and its score stands at this height too, so that all the scores read along one line clear of its shadow.
    /// </summary>
    public const float NumberDrop = -50f;

    RewardPopover? currentPopover;
    IReadOnlyCollection<RewardData> rewardDataRewards = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static Template popoverTemplate { get; } = new(() => RewardPopover.Placed(out _, false, below: true));

    public static new Template<WinstreakProgressIcon> Layout { get; } =
        new(marker =>
            marker.Build(
                Kit.Pressable(marker.Gift(), out marker.giftIcon),
                Kit.Value(TextStyles.Outlined(22f, Palette.Ink), out marker.progressText).At(0f, NumberDrop)
            )
        );

    public override void Setup(
        float rewardProgress,
        int progressToComplete,
        IReadOnlyCollection<RewardData> rewardData,
        int rewardIndex,
        int totalRewards,
        RewardVisual visual
    )
    {
        base.Setup(rewardProgress, progressToComplete, rewardData, rewardIndex, totalRewards, visual);
        progressText.Text = StringHelper.Plain(progressToComplete);
        rewardDataRewards = rewardData;
        giftIcon.Bind(ShowRewardPopover);
    }

    public void ShowRewardPopover()
    {
        currentPopover ??= popoverTemplate.Create(iconImage.Node).Require<RewardPopover>();
        currentPopover.Initialize(rewardDataRewards);
    }
}
