using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

public sealed class KeyUnlockAnimationView : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public SpriteRenderer keySpriteRenderer = null!;

    public void ShowKeySprite(bool active) => keySpriteRenderer.Node.SetActive(active);
}
