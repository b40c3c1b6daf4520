namespace Copperpot.Game;

public sealed class ColorBottlesView : Behaviour
{
    public SpriteRenderer[] bottleRenderers = [];
    public Animator animator = null!;
}
