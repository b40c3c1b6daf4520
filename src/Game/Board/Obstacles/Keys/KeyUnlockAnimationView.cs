namespace Copperpot.Game;

public sealed class KeyUnlockAnimationView : Behaviour
{
    public SpriteRenderer keySpriteRenderer = null!;

    public void ShowKeySprite(bool active) => keySpriteRenderer.Node.SetActive(active);
}
