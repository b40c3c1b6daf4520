namespace Copperpot.Game.Events;

/// <summary>Tells its toast where the move up has brought it, and when the move is over.</summary>
public sealed class QuestToastMoveUpSmb : StateBehaviour
{
    public event Action<Animator>? Exited;

    public event Action<Animator>? Updated;

    public override void OnUpdate(Animator animator, StateInfo state) => Updated?.Invoke(animator);

    public override void OnExit(Animator animator, StateInfo state) => Exited?.Invoke(animator);
}
