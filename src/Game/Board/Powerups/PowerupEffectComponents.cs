/*
 * Holds the markers and data behind the visuals of power-ups: highlights, glows, line effects, and
 * the sources and pushes of explosions.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

[Game]
public sealed class CreatePowerupEffectComponent;

[Game]
public sealed class TokenHighlightForPowerupCreationComponent
{
    public int TokensId;
}

[Game]
public sealed class GlowingPowerupComponent;

[Game]
public sealed class PowerupGlowEffectComponent
{
    public int PowerupsId;
}

[Game]
public sealed class LineKillerViewEffectComponent
{
    public Direction Direction;
}

[Game]
public sealed class ExplosionSourceComponent
{
    public IntVector2 Position;
    /// <summary>
    /// Both flags are set for an explosion without a single direction, and just one for a line's
    /// sweep.
    /// </summary>
    public bool Horizontal;
    public bool Vertical;
}

[Game]
public sealed class ExplosionForceComponent
{
    public PowerupType SourceType;
    public IntVector2 TokenPositionAtStart;
    public IntVector2 Origin;
    public float StartTime;
    public int DistanceFromOrigin;
}
