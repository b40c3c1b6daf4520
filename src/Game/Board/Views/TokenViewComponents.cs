/*
 * Defines state attached to game entities: the empty classes say something by their presence
 * alone, while the others also carry a tween sequence or a token colour.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

[Game]
public sealed class ScalableOnFallingComponent;

[Game]
public sealed class SmoothableBorderComponent;

[Game]
public sealed class IsShakingComponent;

[Game]
public sealed class TokenLandingAnimatingComponent;

[Game]
public sealed class TokenLandingTweenersComponent
{
    public required Sequence TokenTweenSequence;
}

[Game]
public sealed class StandardTokenExplosionComponent
{
    public TokenColorId Color;
}

[Game]
public sealed class CollectionDestroyFXComponent
{
    public TokenColorId ColorId;
}
