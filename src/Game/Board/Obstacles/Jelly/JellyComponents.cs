namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public static partial class CollapseComponents
{
    [Game]
    public sealed class SpreadingJellyComponent
    {
        public bool visibleAtCreate;
        public bool createdFromSpreading;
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
