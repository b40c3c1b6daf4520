namespace Copperpot.Game;

public sealed class ChainsView : Behaviour
{
    public Animator animator = null!;
}
