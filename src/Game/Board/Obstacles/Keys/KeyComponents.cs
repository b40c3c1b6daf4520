/*
 * Ties keys, locks, flights and unlock animations together by a shared number: a key opens the
 * locks whose KeyId equals its Id.
 */
namespace Copperpot.Game.Board;

[Game]
public sealed class KeyComponent
{
    public int Id;
}

[Game]
public sealed class KeylockComponent
{
    public int KeyId;
    public required SquareBlocks InnerTokenData;
}

[Game]
public sealed class FlyingKeyAnimationComponent
{
    public IntVector2 StartPosition;
    public IntVector2 EndPosition;
    public int KeyId;
}

[Game]
public sealed class KeyUnlockAnimation
{
    public int KeyId;
    public bool KeyViewActive;
}
