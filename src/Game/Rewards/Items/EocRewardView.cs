using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Rewards;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>One reward of a list: an icon with its amount, or a decoration's picture.</summary>
public class EocRewardView : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image rewardImage = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label rewardText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node? fxObject;

    public static Template<EocRewardView> Layout { get; } = new(view => view.Build(84f));

    /// <summary>The amount stands under the picture rather than across its foot, clear of it, for a list with room below.</summary>
    public static Template<EocRewardView> Stacked { get; } = new(view => view.BuildStacked(84f));

    public static RectNode Placed(out EocRewardView view, float size = 84f) => (view = new()).Build(size).With(view);

    public void SetReward(RewardData data) => SetReward(data.RewardType, data.Amount, data.OptionalRewardId);

    public void SetReward(RewardType type, long amount, string? optionalRewardId = "")
    {
        rewardImage.ShowReward(type, optionalRewardId);
        rewardText.Text = type == RewardType.MapObject ? "" : type.GetRewardTextFromType(amount);
        fxObject?.SetActive(true);
    }

    public void SetImageActive(bool active) => rewardImage.Node.SetActive(active);

    RectNode Build(float size) => Kit.Reward(null, out rewardImage, out rewardText, size);

    RectNode BuildStacked(float size) =>
        Kit.Column(
                2f,
                Kit.Icon(null, size, out rewardImage),
                Kit.Value(TextStyles.Outlined(MathF.Max(size * 0.3f, 21f), Palette.Ink), out rewardText)
            )
            .Named("Reward");
}
