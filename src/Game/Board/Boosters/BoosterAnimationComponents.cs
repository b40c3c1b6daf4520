/*
 * Marks entities as booster animations and carries the column, row or cell where each is to play;
 * the reshuffler has no place to give.
 */
namespace Copperpot.Game.Board;

public static class BoosterAnimationComponents
{
    [Game]
    public sealed class BoosterReshufflerAnimationComponent;

    [Game]
    public sealed class ColumnKillerAnimationComponent
    {
        public int Column;
    }

    [Game]
    public sealed class HammerAnimationComponent
    {
        public IntVector2 TargetPosition;
    }

    [Game]
    public sealed class PizzaCutterAnimationComponent
    {
        public int Row;
    }
}
