namespace Copperpot.Game;

public sealed class IceView : Behaviour
{
    public Animator animator = null!;
    public Node front1LiveRenderer = null!;
    public Node front2LivesRenderer = null!;
    public Node front3LivesRenderer = null!;
    public Node back1LiveRenderer = null!;
    public Node back2LivesRenderer = null!;
}
