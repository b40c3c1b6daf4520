namespace Copperpot.Common;

/// <summary>The older way to the executor's delayed forms.</summary>
public interface ITimerTaskFactory
{
    IFuture Create(long delayMs, Action action);
    IFuture<T> Create<T>(long delayMs, Func<T> func);
    IFuture<T> Create<T>(long delayMs, Func<IFuture<T>> func);
}

public sealed class SystemTimerTaskFactory(IExecutor executor) : ITimerTaskFactory
{
    public IFuture Create(long delayMs, Action action) => executor.Execute(delayMs, action);

    public IFuture<T> Create<T>(long delayMs, Func<T> func) => executor.Execute(delayMs, func);

    public IFuture<T> Create<T>(long delayMs, Func<IFuture<T>> func) => executor.Execute(delayMs, func);
}
