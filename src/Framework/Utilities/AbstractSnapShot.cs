namespace Copperpot.Framework;

public interface ISnapShot<in TState>
{
    void Push(TState newState);

    void Pop();
}

/// <summary>Changes one global setting for the length of an action. One object remembers one old value.</summary>
public abstract class AbstractSnapShot<TSelf, TState>(TState targetState) : ISnapShot<TState>
    where TSelf : AbstractSnapShot<TSelf, TState>, new()
{
    protected AbstractSnapShot()
        : this(default!) { }

    public TState OldState { get; private set; } = default!;

    public TState TargetState { get; private init; } = targetState;

    protected abstract TState CurrentState { get; set; }

    public static void With(TState newState, Action action) => new TSelf { TargetState = newState }.Do(action);

    public virtual void Push(TState newState) => (OldState, CurrentState) = (CurrentState, newState);

    public virtual void Pop() => CurrentState = OldState;

    /// <summary>The setting is put back also when the action fails, so a failed block cannot leave later drawing disabled or tinted.</summary>
    public void Do(Action action)
    {
        Push(TargetState);
        try
        {
            action();
        }
        finally
        {
            Pop();
        }
    }
}
