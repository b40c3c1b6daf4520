/*
 * Tweens the alpha or colour of an item through its own property, with the item as target, so that
 * KillAll can find the tween by it.
 */
namespace Copperpot.Host;

public interface IFaded
{
    float Alpha { get; set; }
}

public interface ITinted : IFaded
{
    Color Color { get; set; }
}

public static class TintTweens
{
    public static ValueTween<float> TweenFade(this IFaded item, float alpha, float duration) =>
        Tween.To(() => item.Alpha, value => item.Alpha = value, alpha, duration).For(item);

    public static ValueTween<Color> TweenColor(this ITinted item, Color end, float duration) =>
        Tween.To(() => item.Color, value => item.Color = value, end, duration).For(item);
}
