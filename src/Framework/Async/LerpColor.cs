/*
 * Moves an image's colour from the one it had at construction to a target, by the progress that
 * the base class works out.
 */
namespace Copperpot.Framework;

public class LerpColor(ITinted image, Color targetColor, Action? callback = null) : BaseMutateOverTime
{
    readonly Color originColor = image.Color;

    public LerpColor(ITinted image, float targetAlpha, Action? callback = null)
        : this(image, image.Color.WithAlpha(targetAlpha), callback) { }

    public override void Mutate(float elapsedTime, float duration) =>
        image.Color = Color.Lerp(originColor, targetColor, Progress(elapsedTime, duration));

    public override void Complete()
    {
        // Lands on the exact target before the callback sees the image.
        image.Color = targetColor;
        callback?.Invoke();
    }
}
