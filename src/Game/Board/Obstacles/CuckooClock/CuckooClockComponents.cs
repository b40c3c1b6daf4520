/*
 * Holds a cuckoo clock's lives and direction, and the mark that it has opened.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public static partial class CollapseComponents
{
    [Game]
    public sealed class CuckooClockComponent
    {
        public int Lives;
        public Direction Direction;
    }

    [Game]
    public sealed class CuckooClockActivatedComponent;
}
