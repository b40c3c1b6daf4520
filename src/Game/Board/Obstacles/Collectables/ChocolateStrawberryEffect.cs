namespace Copperpot.Game;

public sealed class ChocolateStrawberryEffect : Behaviour
{
    public Puppet skeletonAnimation = null!;
    public Renderer meshRenderer = null!;
    public SortingGroup sortingGroup = null!;
    public SpriteRenderer firstStateRenderer = null!;
    public SpriteRenderer secondStateRenderer = null!;
}
