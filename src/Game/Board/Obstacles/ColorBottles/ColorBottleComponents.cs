namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public static partial class CollapseComponents
{
    /// <summary>The colours still standing.</summary>
    [Game]
    public sealed class ColorBottlesComponent
    {
        public required List<TokenColorId> ColorIds;
    }

    [Game]
    public sealed class ColorBottlesDamageSourcesComponent
    {
        public TokenColorId DamageColorId;
    }

    /// <summary>Colours taken off and not yet counted for the goals.</summary>
    [Game]
    public sealed class ColorBottlesRemovedColorComponent
    {
        public required List<TokenColorId> RemovedColorIds;
    }
}

[Game]
public sealed class ColoredBottleFlyAnimationComponent
{
    public Vector2 StartingPosition;
    public TokenColorId ColorId;
}
