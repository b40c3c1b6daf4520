using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

/// <summary>
/// Plays a row of pictures once in an interface image, then hides the image. The image keeps the picture it shows until
/// the second one is due, so the first of the row is only the one the image starts with.
/// </summary>
public sealed class CustomAnimation : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float animationTime = 1;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<Sprite> animationSprites = [];

    /// <summary>The image on the same node when none is given.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image? image;

    /// <summary>Shows the image and plays the pictures given, or the ones it has. Does nothing while it is shown.</summary>
    public void EnableAndFireAnimation(List<Sprite>? sprites)
    {
        if (Node.ActiveSelf)
            return;
        image ??= Get<Image>();
        if (sprites is not null)
            animationSprites = sprites;
        Node.SetActive(true);
        StartRoutine(Play());
    }

    IEnumerator Play()
    {
        var (time, shown) = (0f, 0);
        var step = animationTime / animationSprites.Count;
        while (time <= animationTime)
        {
            var index = Math.Min((int)(time / step), animationSprites.Count - 1);
            if (index > shown && image is not null)
            {
                shown = index;
                image.Sprite = animationSprites[index];
            }
            time += Clock.DeltaTime;
            yield return null;
        }
        Node.SetActive(false);
    }
}
