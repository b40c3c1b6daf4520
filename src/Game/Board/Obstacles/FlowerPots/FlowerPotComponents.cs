/*
 * Plain data and marker components for flower pots; the systems that read them do the work. A seed
 * entity marked as landing gets its bed marked activated, and a flower in flight carries its
 * start, end and colour.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

[Game]
public sealed class FlowerPotBedComponent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int spawnAmount;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public TokenColorId spawnColor;
}

[Game]
public sealed class FlowerPotSeedComponent;

[Game]
public sealed class FlowerSeedLandingInPotComponent;

[Game]
public sealed class FlowerPotBedToBeActivated;

[Game]
public sealed class FlowerPotActivatedComponent;

[Game]
public sealed class FlowerFlyFromFlowerPotComponent
{
    public IntVector2 StartPosition;
    public IntVector2 EndPosition;
    public TokenColorId ColorId;

    /// <summary>
    /// May be null, for a flight that has nothing to run at its end.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Action? onComplete;
}

/// <summary>A flower released by a flower pot.</summary>
[Game]
public sealed class CreatedByGeneratorComponent;
