namespace Copperpot.Game.Rewards;

using Copperpot.Game.Ui;

/// <summary>The glint where an icon lands: it swells and fades as soon as it is placed.</summary>
public class FlyingRewardHit : Behaviour
{
    const float Seconds = 0.35f;

    Image glint = null!;

    [TemplateAt("rewards/flight/hit")]
    public static Template<FlyingRewardHit> Layout { get; } =
        new(hit => Kit.Icon(Skin.Art("effects/spark"), FlyingReward.Size * 2.5f, out hit.glint).Named("Hit"));

    protected override void OnEnabled()
    {
        Node.TweenScale(2f, Seconds).Unscaled();
        glint.TweenFade(0f, Seconds).Unscaled();
    }
}
