namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>A power-up put on the board from outside a group.</summary>
[Game]
public sealed class BoosterComponent;

/// <summary>Input waits while the power-ups chosen before the level appear.</summary>
[Game]
public sealed class BoosterAppearingMarkerComponent;

/// <summary>About to make way for a placed item, so groups and random picks leave it out.</summary>
[Game]
public sealed class ReplacedByBoosterComponent;

public static partial class CollapseComponents
{
    /// <summary>The booster that the next tap uses.</summary>
    [Game, Unique]
    public sealed class BoosterActiveComponent
    {
        public BoosterId BoosterId;
    }

    [Game, Unique, Announced]
    public sealed class BoosterUsedComponent;

    /// <summary>Asks for one booster to be taken from the player's stock.</summary>
    [Game]
    public sealed class BoosterConsumeComponent
    {
        public BoosterId BoosterId;
    }

    [Game, Announced]
    public sealed class BoosterConsumedComponent
    {
        public BoosterId BoosterId;
    }
}
