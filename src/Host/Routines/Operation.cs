namespace Copperpot.Host;

/// <summary>Work that ends in a later frame. A routine can yield it.</summary>
public class Operation
{
    Action? completed;

    /// <summary>A handler added after the end runs at once.</summary>
    public event Action Completed
    {
        add
        {
            if (IsDone)
                value();
            else
                completed += value;
        }
        remove => completed -= value;
    }

    public bool IsDone { get; private set; }

    public virtual float Progress => IsDone ? 1f : 0f;

    protected internal void Complete()
    {
        if (IsDone)
            return;

        IsDone = true;
        foreach (var handler in Delegate.EnumerateInvocationList(completed))
            HostLog.Guard(handler);
        completed = null;
    }
}
