namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public static partial class CollapseComponents
{
    [Game]
    public sealed class PowerupComponent;

    /// <summary>Turns into a power-up, and so shows no explosion of its own.</summary>
    [Game]
    public sealed class TransformToPowerupComponent;

    /// <summary>Input waits while a power-up is being made.</summary>
    [Game]
    public sealed class CreatingPowerupMarkerComponent;

    /// <summary>Takes part in a combination, and so shows no effect of its own.</summary>
    [Game]
    public sealed class CreatingBigPowerupComponent;

    [Game]
    public sealed class LineKillerComponent
    {
        public OnGridOrientation Orientation;
    }

    /// <summary>A line power-up that turns after each move.</summary>
    [Game]
    public sealed class SwitchyRocket;

    [Game]
    public sealed class AreaKillerComponent;

    [Game]
    public sealed class BigAreaKillerComponent;

    [Game]
    public sealed class DoubleLineKillerComponent;

    [Game]
    public sealed class DoubleSwitchyRocketComponent;

    [Game]
    public sealed class MultipleLineKillerComponent;

    [Game]
    public sealed class MixSwitchyRocketComponent;
}

[Game]
public sealed class ReservedForBombMultiplierComponent;

/// <summary>Asks for the power-up previews on the tokens to be worked out again.</summary>
[Game]
public sealed class UpdateStampsComponent;
