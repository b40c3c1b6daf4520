namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public static partial class CollapseComponents
{
    /// <summary>The entity's creation index, by which other components refer to it.</summary>
    [Game, GameState]
    public sealed class IdComponent
    {
        public int Id;
    }

    [Game]
    public sealed class DestroyAfterTimeComponent
    {
        public float CurrentTime;
        public float DestroyTime;
    }
}

/// <summary>The entity goes at the end of the frame; until then goals, effects and flights can react to it.</summary>
[Game, State]
public sealed class DestroyedComponent;

/// <summary>The board counts as busy while one is pending.</summary>
[Game]
public sealed class DelayedActionComponent
{
    public float Delay;
    public required GameEntity Sender;
    public required GenericAction<GameEntity> Action;
}
