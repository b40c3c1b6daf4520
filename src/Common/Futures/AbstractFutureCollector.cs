using System.Threading;

namespace Copperpot.Common;

public abstract class AbstractFutureCollector<TValue>(IExecutor executor, TValue value)
    where TValue : AbstractFutureCollectorValue
{
    readonly ISettableFuture<TValue> futuresFuture = executor.CreateSettableFuture<TValue>();

    // Fenced, as the futures added may complete on other threads than the one that builds.
    bool built;
    int total;

    bool Built
    {
        get
        {
            Interlocked.MemoryBarrier();
            return built;
        }
        set
        {
            built = value;
            Interlocked.MemoryBarrier();
        }
    }

    int Total
    {
        get
        {
            Interlocked.MemoryBarrier();
            return total;
        }
    }

    protected TValue Value => value;
    protected abstract int Succeeded { get; }

    public IFuture<TValue> Build()
    {
        Built = true;
        CheckCompleted();
        return futuresFuture;
    }

    protected abstract Exception CreateFailure();

    protected void Track(IFuture future, Func<IFuture> recordSuccess)
    {
        if (Built)
            throw new ArgumentException("Cannot call Add() after Build().");
        Interlocked.Increment(ref total);
        recordSuccess().Catch(value.Exceptions.Add);
        future.Finally(CheckCompleted);
    }

    void CheckCompleted()
    {
        if (!Built || Succeeded + value.Exceptions.Count != Total)
            return;
        if (value.Exceptions.Count > 0)
            futuresFuture.Exception = CreateFailure();
        else
            futuresFuture.Value = value;
    }
}
