namespace Copperpot.Game.Board;

/// <summary>Falls under gravity.</summary>
[Game]
public sealed class MovableComponent;

[Game]
public sealed class FallingComponent
{
    public float IncrementalVelocity;
}

/// <summary>The cell where the current fall began.</summary>
[Game]
public sealed class FallingIteration
{
    public IntVector2 StartPosition;
}

[Game]
public sealed class HasFinishedMovingComponent;

[Game]
public sealed class TokenLandingComponent;

[Game]
public sealed class AnimateOnLandingComponent;

public static partial class CollapseComponents
{
    /// <summary>Nothing falls into this entity's cell until the timer runs out.</summary>
    [Game]
    public sealed class ExcludedFromFallingComponent
    {
        public float CurrentTimer;
        public float MaxTime;
    }

    /// <summary>Nothing falls anywhere while an entity has this.</summary>
    [Game]
    public sealed class FallingHolderComponent;

    [Game]
    public sealed class ProcessedForFallComponent;
}
