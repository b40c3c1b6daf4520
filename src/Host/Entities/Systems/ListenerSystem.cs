using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Host;

/// <summary>Base of the generated components that hold the listeners of an announced component.</summary>
public abstract class ListenersComponent<TListener>
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public required List<TListener> value;
}

/// <summary>Base of the generated systems that tell listeners of an announced component.</summary>
public abstract class ListenerSystem<T, TListener>(Context<T> context, int announcedIndex, int listenersIndex)
    : ReactiveSystem<T>(context, Matcher<T>.Of(announcedIndex, context.ComponentNames))
    where T : Entity, new()
{
    readonly Group<T> holders = context.GetGroup(listenersIndex);
    readonly int listenersIndex = listenersIndex;
    readonly List<TListener> turn = [];

    protected sealed override bool Filter(T entity) => entity.Has(announcedIndex);

    /// <summary>Each holder's list is copied when its turn comes, so a callback may add and remove listeners.</summary>
    protected IEnumerable<TListener> Listeners()
    {
        foreach (var holder in holders)
        {
            if (!holder.Has(listenersIndex))
                continue;

            turn.Clear();
            turn.AddRange(((ListenersComponent<TListener>)holder.Get(listenersIndex)).value);
            foreach (var listener in turn)
                yield return listener;
        }
    }
}
