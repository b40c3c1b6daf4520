using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using System.Threading;

namespace Copperpot.Common;

/// <summary>Lets an asynchronous method wait for an untyped future; the continuation runs where the future completes.</summary>
public sealed class AsyncFutureAwaiter : INotifyCompletion
{
    readonly Lock gate = new();
    Exception? exception;
    Action? onCompletionCallback;

    public AsyncFutureAwaiter(IFuture future) => future.Then(HandleSuccess).Catch(HandleError);

    /// <summary>True once the future has delivered its outcome.</summary>
    public bool IsCompleted { get; private set; }

    public AsyncFutureAwaiter GetAwaiter() => this;

    public void OnCompleted(Action continuation)
    {
        lock (gate)
        {
            if (!IsCompleted)
            {
                onCompletionCallback = continuation;
                return;
            }
        }
        continuation();
    }

    public void GetResult()
    {
        if (exception is not null)
            ExceptionDispatchInfo.Throw(exception);
    }

    void HandleSuccess() => Complete(null);

    void HandleError(Exception e) => Complete(e);

    // The callback is taken out under the lock, so a completion that races the registration runs it exactly once.
    void Complete(Exception? e)
    {
        Action? callback;
        lock (gate)
        {
            exception ??= e;
            IsCompleted = true;
            (callback, onCompletionCallback) = (onCompletionCallback, null);
        }
        callback?.Invoke();
    }
}
