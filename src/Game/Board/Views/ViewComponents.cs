using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

/// <summary>The resource path of the entity's view template.</summary>
[Game]
public sealed class AssetComponent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public required string name;
}

[Game]
public sealed class ViewLinkComponent
{
    public required ViewLinks ViewLinkGameObject;
}

/// <summary>Places, in world units, a view that does not stand in a cell.</summary>
[Game]
public sealed class ViewPositionComponent
{
    public Vector2 Position;

    public int IntX => (int)Position.X;
    public int IntY => (int)Position.Y;
}

/// <summary>The cell under the view, which trails the token's own cell during a fall; (-1, -1) until placed.</summary>
[Game]
public sealed class GridViewPositionComponent
{
    public IntVector2 Value;
}

[Game]
public sealed class GridViewPositionsComponent
{
    public required IntVector2[] Value;
}

[Game]
public sealed class GridViewPositionChangedComponent;

[Game]
public sealed class FollowingTransformComponent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public required Node transform;
}

[Game]
public sealed class EnableOnViewAddedComponent;

[Game]
public sealed class PoolableComponent;

/// <summary>Idle views by template path.</summary>
[Game, Unique]
public sealed class PoolContainerComponent
{
    public required Dictionary<string, Stack<ViewLinks>> Pools;
}

[Game]
public sealed class ResetPoolableComponent;

[Game]
public sealed class ResetNormalTokenComponent;

[Game]
public sealed class UnlinkViewLinks;

[Game]
public sealed class VisualEffectComponent;

public static partial class CollapseComponents
{
    [Game]
    public sealed class DebugViewComponent
    {
        public required DebugView Value;
    }

    [Game]
    public sealed class TokenSpriteComponent
    {
        public required GameEntity Creator;
    }
}
