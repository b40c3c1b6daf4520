/*
 * Holds the data and flags by which the rainbow systems pick their entities and learn which colour
 * to clear.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

[Game]
public sealed class Rainbow
{
    public TokenColorId ColorToRemove;
}

[Game]
public sealed class KilledByRainbowComponent;

[Game]
public sealed class InRainbowKillAnimation;

[Game]
public sealed class RainbowFlyIconComponent;

public static partial class CollapseComponents
{
    [Game]
    public sealed class TriggeredRainbowComponent
    {
        /// <summary>
        /// The volley sets this entity's destroy time, so it outlives the trigger and goes when the
        /// targets are hit.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public required GameEntity animationEffect;

        /// <summary>
        /// Kept from the trigger so that the volley can fade it out as the targets are hit.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public Voice? soundResult;
    }

    [Game]
    public sealed class DoubleRainbowComponent;

    [Game]
    public sealed class MixRainbowAreaKillerComponent
    {
        public TokenColorId Color;
    }

    [Game]
    public sealed class MixRainbowLineKillerComponent
    {
        public TokenColorId Color;
    }
}
