using System.Threading.Tasks;

namespace Copperpot.Common;

public static class ExecutorExtensions
{
    public static IFuture CompletedFuture(this IExecutor executor) => executor.CompletedFuture(true);

    public static IFuture<T> CompletedFuture<T>(this IExecutor executor, T val)
    {
        var future = executor.CreateSettableFuture<T>();
        future.Value = val;
        return future;
    }

    public static IFuture FailedFuture(this IExecutor executor, Exception ex) => executor.FailedFuture<bool>(ex);

    public static IFuture<T> FailedFuture<T>(this IExecutor executor, Exception ex)
    {
        var future = executor.CreateSettableFuture<T>();
        future.Exception = ex;
        return future;
    }

    public static IFuture<FutureCollectorValue> AllOf(this IExecutor executor, params IFuture[]? futures) =>
        new FutureCollector(executor).Add(futures).Build();

    public static IFuture<FutureCollectorValue<T>> AllOf<T>(this IExecutor executor, params IFuture<T>[]? futures) =>
        new FutureCollector<T>(executor).Add(futures).Build();

    public static IFuture<T> ChainCatch<T>(this IExecutor executor, IFuture<T>? future, IFuture<T> chainedFuture) =>
        executor.ChainCatch(future, () => chainedFuture);

    public static IFuture<T> ChainCatch<T>(
        this IExecutor executor,
        IFuture<T>? future,
        Func<IFuture<T>> chainedFuture
    ) => future?.Catch(_ => chainedFuture()) ?? chainedFuture();

    public static IFuture<T> ChainCatch<T>(this IExecutor executor, IFuture<T>? future, T chainedVal) =>
        executor.ChainCatch(future, () => chainedVal);

    public static IFuture<T> ChainCatch<T>(this IExecutor executor, IFuture<T>? future, Func<T> chainedVal) =>
        future?.Catch(_ => chainedVal()) ?? executor.CompletedFuture(chainedVal());

    public static IFuture<T> Fold<T>(this IFuture<T> me, IFuture<T> other, Func<T, T, T> func) =>
        me.Then<T>(first => other.Then(second => func(first, second)));

    public static IFuture OnComplete(this IFuture me, Action act) => me.Then(() => true).OnComplete(act);

    public static IFuture<T> OnComplete<T>(this IFuture<T> me, Action act) =>
        // The catcher comes first in the chain so that it never sees a failure of the action itself.
        me.Then(value => value)
            .Catch<T>(_ => act())
            .Then(value =>
            {
                act();
                return value;
            });

    public static async Task ToAsync(this IFuture future) => await new AsyncFutureAwaiter(future);

    public static async Task<T> ToAsync<T>(this IFuture<T> future) => await new AsyncFutureResultAwaiter<T>(future);
}
