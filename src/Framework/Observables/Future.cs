using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

/// <summary>A value that arrives later. It cannot fail: whoever cannot produce the value writes an empty one.</summary>
public class Future<T> : Observable, IAsynchronousOperation
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<SimplePool<WrappedState>> wrappedStatePool = new(() => new(10));

    T value = default!;

    /// <summary>Raised after the listeners, on every write of <see cref="Value"/>.</summary>
    public event Action<T>? OnPostResolve;

    public FutureState State { get; private set; }

    public bool HasValue => State != FutureState.InProgress;
    public bool HasNotNullValue => HasValue && value is not null;
    public bool Cancelled => State == FutureState.Cancelled;
    public bool Complete => HasValue;

    public T Value
    {
        get => HasValue ? value : throw new InvalidOperationException("Value has not yet been assigned");
        set
        {
            if (!Cancelled)
            {
                this.value = value;
                State = FutureState.Complete;
            }
            NotifyListeners();
            ClearListeners();
            OnPostResolve?.Invoke(value);
        }
    }

    /// <summary>Settles on the empty value. Those already waiting hear of it only when the producer writes.</summary>
    public void Cancel()
    {
        if (State == FutureState.InProgress)
            State = FutureState.Cancelled;
    }

    public void WithValue(Action<T>? action)
    {
        if (HasValue)
            action?.Invoke(value);
        else
            AddListener(_ => action?.Invoke(value));
    }

    /// <summary>Allocates nothing when given a static callback and a context of a reference type.</summary>
    public void WithContextAndValue<TContext>(TContext context, Action<T, TContext>? action)
    {
        if (action is null)
            return;
        if (HasValue)
        {
            action(value, context);
            return;
        }

        var state = wrappedStatePool.Value.Rent();
        (state.Callback, state.CallbackContext, state.Self) = (action, context, this);
        AddListener(state, CallWrapped<TContext>);
    }

    static void CallWrapped<TContext>(Observable source, object? wrapped)
    {
        var state = (WrappedState)wrapped!;
        ((Action<T, TContext>)state.Callback!)(state.Self!.value, (TContext)state.CallbackContext!);
        wrappedStatePool.Value.Return(state);
    }

    sealed class WrappedState : IPoolable
    {
        public Delegate? Callback;
        public object? CallbackContext;
        public Future<T>? Self;

        public void Reset() => (Callback, CallbackContext, Self) = (null, null, null);
    }
}
