namespace Copperpot.Common;

/// <summary>The bridge of a platform without native code: it runs nothing.</summary>
public sealed class NativeExecutor(IExecutor executor) : INativeExecutor
{
    public IFuture<string?> ExecuteAsync(long timeout, Action<string> asyncDelegate) =>
        executor.CompletedFuture<string?>(null);

    public T? Execute<T>(Func<T> func) => default;

    public void Execute(Action func) { }
}
