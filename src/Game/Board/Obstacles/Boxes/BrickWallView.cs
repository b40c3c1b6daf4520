namespace Copperpot.Game;

public sealed class BrickWallView : Behaviour
{
    public Animator animator = null!;
}
