namespace Copperpot.Common;

/// <summary>A computed future: it runs one function at most once and completes with the outcome.</summary>
public abstract class AbstractFuture<T>(AbstractExecutor executor, Func<T> action)
    : ChainableFuture<T>(executor),
        AbstractExecutor.IStartable
{
    volatile bool completed;

    public override bool IsDone => completed || HasValue || Failure is not null;

    protected override T VisibleValue => HasValue && Failure is null ? Result : default!;
    protected override bool KeepsLateCatcherFailure => false;
    protected override bool KeepsRecoveryFailure => true;

    /// <summary>Arranges for <see cref="DoStart"/> to be called.</summary>
    public abstract void Start();

    /// <summary>The computed future's hook into <see cref="ChainableFuture{T}.Get"/>, after a successful wait.</summary>
    protected abstract void DoGet(int timeout);

    protected sealed override void AfterWait(int timeout) => DoGet(timeout);

    public void SetException(Exception? e)
    {
        if (!completed)
            Failure = e;
    }

    public override void Cancel()
    {
        if (IsDone)
            return;
        Failure = new FutureCancelledException();
        DoStart();
    }

    protected void DoStart()
    {
        if (!IsDone)
            Compute();

        // A cancellation, also one from inside the function, has told the listeners already.
        if (completed)
            return;
        completed = true;
        NotifyListeners();
        ReleaseWaiters();
    }

    void Compute()
    {
        try
        {
            Store(action());
        }
        catch (Exception e)
        {
            SetException(e);
        }
    }
}
