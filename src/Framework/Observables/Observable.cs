/*
 * Calls the registered listeners whenever NotifyListeners runs, passing the observable itself, so
 * that they read the state they need from it. Plain callbacks and those with a context sit in
 * separate lists, and a context lets a static callback carry its data without a closure. Listeners
 * stay registered until they are removed or ClearListeners drops them, as Future does after each
 * write.
 */
namespace Copperpot.Framework;

public interface IObservable<out T>
{
    int ListenerCount { get; }

    void AddListener(Action<T> action);

    void AddListener(object? context, Action<T, object?> action);

    void RemoveListener(Action<T> action);

    void RemoveListener(Action<T, object?> action);
}

/// <summary>Notifies its listeners newest first, and all plain ones before any with a context.</summary>
public class Observable : IObservable<Observable>
{
    readonly NewestFirstList<Action<Observable>> listeners = new();
    readonly NewestFirstList<(Action<Observable, object?> Action, object? Context)> listenersWithContexts = new();

    /// <summary>Counts the plain listeners only.</summary>
    public virtual int ListenerCount => listeners.Count;

    public virtual void AddListener(Action<Observable> action) => listeners.Add(action);

    public virtual void AddListener(object? context, Action<Observable, object?> action) =>
        listenersWithContexts.Add((action, context));

    public virtual void RemoveListener(Action<Observable> action) =>
        listeners.Remove(action, (listener, wanted) => listener == wanted);

    /// <summary>
    /// Matches on the callback alone and ignores the context it was added with.
    /// </summary>
    public virtual void RemoveListener(Action<Observable, object?> action) =>
        listenersWithContexts.Remove(action, (listener, wanted) => listener.Action == wanted);

    public virtual void NotifyListeners()
    {
        foreach (var listener in listeners)
            listener(this);
        foreach (var (listener, context) in listenersWithContexts)
            listener(this, context);
    }

    public void ClearListeners()
    {
        listeners.Clear();
        listenersWithContexts.Clear();
    }
}
