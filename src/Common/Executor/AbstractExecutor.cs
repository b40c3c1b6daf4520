namespace Copperpot.Common;

public abstract class AbstractExecutor : IExecutor
{
    /// <summary>A future that waits for another: it is handed that one's failure, if any, and then started.</summary>
    public interface IStartable
    {
        void Start();
        void SetException(Exception? e);
    }

    public IFuture Execute(Action action) => Execute(action.ReturningTrue());

    public IFuture<T> Execute<T>(Func<T> func)
    {
        var future = CreateFuture(func);
        future.Start();
        return future;
    }

    public IFuture<T> Execute<T>(Func<IFuture<T>> func) => Execute<IFuture<T>>(func).Then<T>(inner => inner);

    public IFuture Execute(long delayMs, Action action) => Execute(delayMs, action.ReturningTrue());

    public abstract IFuture<T> Execute<T>(long delayMs, Func<T> func);

    public IFuture<T> Execute<T>(long delayMs, Func<IFuture<T>> func)
    {
        var timer = Execute<IFuture<T>>(delayMs, func);
        var result = timer.Then<T>(inner => inner);
        result.Finally(timer.Cancel);
        return result;
    }

    public ISettableFuture CreateSettableFuture() => new SettableFuture(this);

    public ISettableFuture<T> CreateSettableFuture<T>() => new SettableFuture<T>(this);

    /// <summary>A future that runs on this executor once it is started.</summary>
    protected internal abstract AbstractFuture<T> CreateFuture<T>(Func<T> func);
}
