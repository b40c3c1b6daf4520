namespace Copperpot.Common;

/// <summary>Lets an asynchronous method wait for a typed future and take its value.</summary>
public sealed class AsyncFutureResultAwaiter<T> : FutureAwaiterBase
{
    T result = default!;

    public AsyncFutureResultAwaiter(IFuture<T> future) => future.Then(HandleSuccess).Catch(HandleError);

    public AsyncFutureResultAwaiter<T> GetAwaiter() => this;

    public T GetResult()
    {
        ThrowIfFailed();
        return result;
    }

    void HandleSuccess(T value)
    {
        Keep(() => result = value);
        Complete(null);
    }
}
