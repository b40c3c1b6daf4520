namespace Copperpot.Game;

public sealed partial class GameEntity
{
    /// <summary>The root of the entity's view, which it must have.</summary>
    public Node ViewNode => viewLink.ViewLinkGameObject.Node;
}
