namespace Copperpot.Common;

public abstract class AbstractFutureCollector<TValue>(IExecutor executor, TValue value)
    where TValue : AbstractFutureCollectorValue
{
    readonly ISettableFuture<TValue> futuresFuture = executor.CreateSettableFuture<TValue>();
    bool built;
    int total;

    protected TValue Value => value;
    protected abstract int Succeeded { get; }

    public IFuture<TValue> Build()
    {
        built = true;
        CheckCompleted();
        return futuresFuture;
    }

    protected abstract Exception CreateFailure();

    protected void Track(IFuture future, Func<IFuture> recordSuccess)
    {
        if (built)
            throw new ArgumentException("Cannot call Add() after Build().");
        recordSuccess().Catch(value.Exceptions.Add);
        total++;
        future.Finally(CheckCompleted);
    }

    void CheckCompleted()
    {
        if (!built || Succeeded + value.Exceptions.Count != total)
            return;
        if (value.Exceptions.Count > 0)
            futuresFuture.Exception = CreateFailure();
        else
            futuresFuture.Value = value;
    }
}
