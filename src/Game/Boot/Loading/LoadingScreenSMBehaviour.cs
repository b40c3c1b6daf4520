namespace Copperpot.Game.Boot;

public enum LoadingScreenStateMachineId
{
    EdgesAppear,
    EdgesDisappear,
    FullScreenAppears,
    FullScreenDisappears,
    FullScreenToEdges,
    EdgesToFullScreen,
}

/// <summary>Tells the curtain's mediator that one of its animations has ended.</summary>
public class LoadingScreenSMBehaviour(LoadingScreenStateMachineId id) : StateBehaviour
{
    /// <summary>Runs at the next exit only.</summary>
    public Action? Exited;

    public LoadingScreenStateMachineId Id => id;

    public override void OnExit(Animator animator, StateInfo state)
    {
        var exited = Exited;
        Exited = null;
        exited?.Invoke();
    }
}
