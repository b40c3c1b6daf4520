/*
 * Holds the mixer's charge and direction, the flag that sets off its shot, and the flight data for
 * a token's sprite.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public static partial class CollapseComponents
{
    [Game]
    public sealed class MixerComponent
    {
        public TokenColorId TokenColorId;
        /// <summary>
        /// Falls when a token is hit, before its sprite arrives.
        /// </summary>
        public int TokensRequired;
        public Direction Direction;
    }

    [Game]
    public sealed class MixerActivatedComponent;
}

[Game]
public sealed class TokenFlyToPositionAnimation
{
    public TokenColorId Color;
    public Vector3 InitialScale;
    public Vector2 StartPosition;
    public Vector2 EndPosition;
    public Action? OnComplete;
}
