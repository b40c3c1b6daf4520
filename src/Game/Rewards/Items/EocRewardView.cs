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
}
