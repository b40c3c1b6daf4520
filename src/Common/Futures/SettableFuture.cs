using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Common;

public class SettableFuture<T>(AbstractExecutor executor) : ChainableFuture<T>(executor), ISettableFuture<T>
{
    volatile bool isDone;

    public override bool IsDone => isDone;

    public object? Data { get; set; }

    public T Value
    {
        get => Result;
        set
        {
            if (isDone)
                return;
            isDone = true;
            Store(value);
            Complete();
        }
    }

    [DisallowNull]
    public Exception? Exception
    {
        get => Failure;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (isDone)
                return;
            isDone = true;
            Failure = value;
            Complete();
        }
    }

    // A flag cannot stand for a T, so the untyped view can look but not complete.
    bool ISettableFuture.Value
    {
        get => Result is not null;
        set { }
    }

    protected override T VisibleValue => Result;
    protected override bool KeepsLateCatcherFailure => true;
    protected override bool KeepsRecoveryFailure => false;

    public override void Cancel()
    {
        if (!isDone)
            Exception = new FutureCancelledException();
    }

    void Complete()
    {
        ReleaseWaiters();
        NotifyListeners();
    }
}

public sealed class SettableFuture(AbstractExecutor executor) : SettableFuture<bool>(executor), ISettableFuture
{
    bool ISettableFuture.Value
    {
        get => Value;
        set => Value = value;
    }
}
