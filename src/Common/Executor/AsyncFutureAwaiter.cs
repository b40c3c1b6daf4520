namespace Copperpot.Common;

/// <summary>Lets an asynchronous method wait for an untyped future; the continuation runs where the future completes.</summary>
public sealed class AsyncFutureAwaiter : FutureAwaiterBase
{
    public AsyncFutureAwaiter(IFuture future) => future.Then(HandleSuccess).Catch(HandleError);

    public AsyncFutureAwaiter GetAwaiter() => this;

    public void GetResult() => ThrowIfFailed();

    void HandleSuccess() => Complete(null);
}
