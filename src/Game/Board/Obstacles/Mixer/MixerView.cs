namespace Copperpot.Game;

public sealed class MixerView : Behaviour
{
    public SpriteRenderer progressFillSprite = null!;
    public Node rotationRootTransform = null!;
    public float initialProgressRotation = 180;
    public float fullProgressRotation;
}
