using System.Collections;

namespace Quillon.CommonSdk.Collections;

public interface IChangedEvent
{
    event EventHandler Changed;
}

/// <summary>Reports changes made through it, and those that its elements report.</summary>
public abstract class AbstractChangeTrackingCollection<T>(ICollection<T> wrapped)
    : ICollection<T>,
        IChangedEvent,
        IWrapper
{
    public event EventHandler? Changed;

    public int Count => wrapped.Count;
    public bool IsReadOnly => wrapped.IsReadOnly;

    object IWrapper.Wrapped => wrapped;

    public void Add(T item)
    {
        wrapped.Add(item);
        Attached(item);
    }

    public bool Remove(T item)
    {
        var removed = wrapped.Remove(item);
        Detached(item);
        return removed;
    }

    public virtual void Clear()
    {
        foreach (var item in wrapped)
            RemoveEventPropagation(item);
        wrapped.Clear();
        RaiseChangedEvent();
    }

    public bool Contains(T item) => wrapped.Contains(item);

    public void CopyTo(T[] array, int arrayIndex) => wrapped.CopyTo(array, arrayIndex);

    public IEnumerator<T> GetEnumerator() => wrapped.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected void Attached(object? element)
    {
        AddEventPropagation(element);
        RaiseChangedEvent();
    }

    protected void Detached(object? element)
    {
        RemoveEventPropagation(element);
        RaiseChangedEvent();
    }

    protected void AddEventPropagation(object? element) => (element as IChangedEvent)?.Changed += OnChangedEvent;

    protected void RemoveEventPropagation(object? element) => (element as IChangedEvent)?.Changed -= OnChangedEvent;

    void OnChangedEvent(object? sender, EventArgs args) => RaiseChangedEvent();

    void RaiseChangedEvent() => Changed?.Invoke(this, EventArgs.Empty);
}
