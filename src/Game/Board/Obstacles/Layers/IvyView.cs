namespace Copperpot.Game;

public sealed class IvyView : Behaviour
{
    public Animator animator = null!;
}
