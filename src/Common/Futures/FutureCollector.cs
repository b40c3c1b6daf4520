namespace Copperpot.Common;

/// <summary>Joins futures into one that completes when all have, and fails if any did.</summary>
public sealed class FutureCollector(IExecutor executor) : AbstractFutureCollector<FutureCollectorValue>(executor, new())
{
    protected override int Succeeded => Value.Completed;

    public FutureCollector Add(IFuture future)
    {
        Track(future, () => future.Then(() => ++Value.Completed));
        return this;
    }

    public FutureCollector Add(params IFuture[]? futures)
    {
        foreach (var future in futures ?? [])
            Add(future);
        return this;
    }

    protected override Exception CreateFailure() => new FutureCollectorException(Value);
}

/// <summary>Joins futures and gathers their values in the order in which they arrive.</summary>
public sealed class FutureCollector<T>(IExecutor executor)
    : AbstractFutureCollector<FutureCollectorValue<T>>(executor, new())
{
    protected override int Succeeded => Value.Completed.Count;

    public FutureCollector<T> Add(IFuture<T> future)
    {
        Track(future, () => future.Then(Value.Completed.Add));
        return this;
    }

    public FutureCollector<T> Add(params IFuture<T>[]? futures)
    {
        foreach (var future in futures ?? [])
            Add(future);
        return this;
    }

    protected override Exception CreateFailure() => new FutureCollectorException<T>(Value);
}
