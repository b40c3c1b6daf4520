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

    protected override void OnCreated() => fxObject?.SetActive(false);

    /// <summary>
    /// A decoration shows only its own picture, once it has arrived, and no amount: one that the configuration does not
    /// know shows neither.
    /// </summary>
    public void SetReward(RewardType type, long amount, string? optionalRewardId = "")
    {
        if (type == RewardType.MapObject)
        {
            rewardImage.Node.SetActive(false);
            if (RewardIcons.FindDecoration(optionalRewardId) is { } decoration)
                UIHelper.LoadAndSetSprite(rewardImage, decoration.icon, sprite =>
                {
                    if (sprite is not null && rewardImage.Exists())
                        rewardImage.Node.SetActive(true);
                });
            rewardText.Text = "";
            rewardText.Node.SetActive(false);
        }
        else
        {
            rewardImage.Sprite = type.GetRewardIcon() ?? Icons.Gift;
            rewardImage.Node.SetActive(true);
            rewardText.Text = type.GetRewardTextFromType(amount);
            rewardText.Node.SetActive(true);
        }
        fxObject?.SetActive(true);
    }

    public void SetImageActive(bool active)
    {
        if (!rewardImage.Exists())
        {
            HostLog.Error($"Tried to set rewardImage to {(active ? "active" : "disabled")}, but it's null.");
            return;
        }
        rewardImage.Node.SetActive(active);
    }

    RectNode Build(float size) => Kit.Reward(null, out rewardImage, out rewardText, size);

    RectNode BuildStacked(float size) =>
        Kit.Column(
                2f,
                Kit.Icon(null, size, out rewardImage),
                Kit.Value(TextStyles.Outlined(MathF.Max(size * 0.3f, 21f), Palette.Ink), out rewardText)
            )
            .Named("Reward");
}
