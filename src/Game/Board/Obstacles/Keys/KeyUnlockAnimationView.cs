namespace Copperpot.Game;

public sealed class KeyUnlockAnimationView : Behaviour
{
    public SpriteRenderer keySpriteRenderer = null!;
    public Sprite? animationKeySprite;
}
