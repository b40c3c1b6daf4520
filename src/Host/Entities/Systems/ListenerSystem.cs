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
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    readonly Group<T> _listeners = context.GetGroup(listenersIndex);

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    readonly List<T> _entityBuffer = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    readonly List<TListener> _listenerBuffer = [];

    readonly int listenersIndex = listenersIndex;

    protected sealed override bool Filter(T entity) => entity.Has(announcedIndex);

    /// <summary>
    /// The holders are copied once for each announcing entity and each holder's list when its turn comes, so a
    /// callback may add and remove listeners, and a holder made meanwhile is served from the next entity on.
    /// </summary>
    protected IEnumerable<TListener> Listeners()
    {
        _entityBuffer.Clear();
        foreach (var holder in _listeners)
            _entityBuffer.Add(holder);

        foreach (var holder in _entityBuffer)
        {
            if (!holder.Has(listenersIndex))
                continue;

            _listenerBuffer.Clear();
            _listenerBuffer.AddRange(((ListenersComponent<TListener>)holder.Get(listenersIndex)).value);
            foreach (var listener in _listenerBuffer)
                yield return listener;
        }
    }
}
