namespace Copperpot.Common;

/// <summary>Runs work later on the main thread. Cancelling the returned future keeps the work from starting.</summary>
public interface IExecutor
{
    IFuture Execute(Action action);
    IFuture<T> Execute<T>(Func<T> func);
    IFuture<T> Execute<T>(Func<IFuture<T>> func);
    IFuture Execute(long delayMs, Action action);
    IFuture<T> Execute<T>(long delayMs, Func<T> func);
    IFuture<T> Execute<T>(long delayMs, Func<IFuture<T>> func);
    ISettableFuture CreateSettableFuture();
    ISettableFuture<T> CreateSettableFuture<T>();
}
