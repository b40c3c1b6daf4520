/*
 * Holds the data a flight starts with. Adding one of the flight components to an entity sets off
 * the system that reacts to it, while FlyAnimationDuration is added by the flight itself and sets
 * off the fade.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

[Game]
public sealed class TargetFlyAnimationComponent
{
    public Target Target;
    public TokenColorId Color;
    public Vector3 InitialScale;
    public Vector2 StartingPosition;
    /// <summary>
    /// When false, the item lands without raising a goal or playing the collected sound.
    /// </summary>
    public bool UpdateGoalCounter;
}

[Game]
public sealed class SwanFlyAnimationComponent
{
    public bool SmallSwan;
    public Vector2 StartingPosition;
}

[Game]
public sealed class BeeFlyAnimationComponent
{
    public Vector2 StartingPosition;
}

[Game]
public sealed class BerryFlyAnimationComponent
{
    public Vector2 StartingPosition;
}

[Game]
public sealed class BubbleFlyAnimationComponent
{
    public Vector2 StartPosition;
}

[Game]
public sealed class FlyAnimationDurationComponent
{
    /// <summary>
    /// In seconds: 2 keeps the picture whole for 1.6 and fades it over the last 0.4.
    /// </summary>
    public float Value;
}
