using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

public sealed class KeyUnlockAnimationView : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public SpriteRenderer keySpriteRenderer = null!;

    /// <summary>A picture of the key for the animation to show in place of the one of its number.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Sprite? animationKeySprite;

    public void ShowKeySprite(bool active) => keySpriteRenderer.Node.SetActive(active);

    public void SetKeySprite() => keySpriteRenderer.Sprite = animationKeySprite;
}
