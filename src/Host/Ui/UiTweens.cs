/*
 * Builds tweens that drive properties of a node or slider through a getter and a setter, each
 * bound with For to the object it changes.
 */
namespace Copperpot.Host;

public static class UiTweens
{
    public static ValueTween<Vector2> TweenAnchoredPosition(this RectNode node, Vector2 end, float duration) =>
        Tween.To(() => node.AnchoredPosition, value => node.AnchoredPosition = value, end, duration).For(node);

    /// <summary>
    /// The setter rereads the whole position and replaces X alone, so a Y tween running on the same
    /// node keeps its progress: at (3, 8), a step to X = 5 writes (5, 8).
    /// </summary>
    public static ValueTween<float> TweenAnchoredX(this RectNode node, float end, float duration) =>
        Tween
            .To(
                () => node.AnchoredPosition.X,
                x => node.AnchoredPosition = node.AnchoredPosition with { X = x },
                end,
                duration
            )
            .For(node);

    public static ValueTween<float> TweenAnchoredY(this RectNode node, float end, float duration) =>
        Tween
            .To(
                () => node.AnchoredPosition.Y,
                y => node.AnchoredPosition = node.AnchoredPosition with { Y = y },
                end,
                duration
            )
            .For(node);

    public static ValueTween<Vector2> TweenSizeDelta(this RectNode node, Vector2 end, float duration) =>
        Tween.To(() => node.SizeDelta, value => node.SizeDelta = value, end, duration).For(node);

    public static ValueTween<float> TweenValue(this Slider slider, float end, float duration) =>
        Tween.To(() => slider.Value, value => slider.Value = value, end, duration).For(slider);
}
