/*
 * Holds the data and flags that mark jelly, jars and their effects. The tracker is unique, so one
 * count serves the whole board, while the other components sit on single entities.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public static partial class CollapseComponents
{
    [Game]
    public sealed class SpreadingJellyComponent
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public bool visibleAtCreate;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public bool createdFromSpreading;

        /// <summary>
        /// Compared with the current move when jelly looks for a source: a jelly made on move 5
        /// cannot spread until move 6.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public int moveCountOnCreation;
    }

    [Game, Unique]
    public sealed class SpreadingJellyTrackerComponent
    {
        public int LatestAmount;
    }

    [Game]
    public sealed class MarmaladeJarComponent;
}

[Game]
public sealed class SpreadingJellyFxComponent
{
    public TokenColorId ColorToReplace;
}

[Game]
public sealed class SpreadingJellyDestroyEffectComponent;
