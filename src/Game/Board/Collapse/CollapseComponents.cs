namespace Copperpot.Game.Board;

public static partial class CollapseComponents
{
    /// <summary>The group found at the tapped cell, held by an entity of its own.</summary>
    [Game]
    public sealed class CollapseComponent
    {
        public required List<GameEntity> Tokens;
    }

    /// <summary>The size of the group decides which power-up it leaves.</summary>
    [Game]
    public sealed class CollapsingComponent
    {
        public int TokensInCollapseCount;
    }
}
