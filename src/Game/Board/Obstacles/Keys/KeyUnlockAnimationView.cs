namespace Copperpot.Game.Board;

public sealed class KeyUnlockAnimationView : Behaviour
{
    public SpriteRenderer keySpriteRenderer = null!;

    public void ShowKeySprite(bool active) => keySpriteRenderer.Node.SetActive(active);
}
