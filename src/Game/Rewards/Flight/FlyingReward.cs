using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Rewards;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>One icon of a swarm.</summary>
public class FlyingReward : Behaviour
{
    public const float Size = 64f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image image = null!;

    [TemplateAt("rewards/flight/icon")]
    public static Template<FlyingReward> Layout { get; } =
        new(reward => Kit.Box(Size, Size, Kit.Icon(null, Size, out reward.image)).Named("FlyingReward").At(0f, 0f));

    /// <summary>The glow and sparkles that follow an icon on its way.</summary>
    [TemplateAt("rewards/flight/trail")]
    public static Template Trail { get; } =
        new(() => Kit.Glow(Size * 1.6f).Named("Trail").With(Kit.Sparkles(Size * 1.3f, Size * 1.3f, 2)));

    public bool IsFlyingToTarget { get; set; }

    public void SetFlyingRewardSprite(RewardType rewardType) => image.ShowReward(rewardType);

    /// <param name="duration">In real seconds; 0 sets it at once.</param>
    public void SetFlyingRewardFaded(float value, float duration)
    {
        if (duration > 0f)
            image.TweenFade(value, duration).Unscaled();
        else
            image.Color = image.Color.WithAlpha(value);
    }

    /// <param name="duration">In real seconds; 0 sets it at once.</param>
    public void SetFlyingRewardScale(float value, float duration)
    {
        if (duration > 0f)
            Node.TweenScale(value, duration).Unscaled();
        else
            Node.LocalScale = new(value);
    }

    /// <summary>The icon is gone where it lands; what bursts there stands in its place.</summary>
    public void Vanish() => image.Node.SetActive(false);
}
