using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using System.Threading;

namespace Copperpot.Common;

/// <summary>Lets an asynchronous method wait for a typed future and take its value.</summary>
public sealed class AsyncFutureResultAwaiter<T> : INotifyCompletion
{
    readonly Lock gate = new();
    T result = default!;
    Exception? exception;
    Action? onCompletionCallback;

    public AsyncFutureResultAwaiter(IFuture<T> future) => future.Then(HandleSuccess).Catch(HandleError);

    /// <summary>True once the future has delivered its outcome, an empty value included.</summary>
    public bool IsCompleted { get; private set; }

    public AsyncFutureResultAwaiter<T> GetAwaiter() => this;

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

    public T GetResult()
    {
        if (exception is not null)
            ExceptionDispatchInfo.Throw(exception);
        return result;
    }

    void HandleSuccess(T value)
    {
        lock (gate)
            result = value;
        Complete(null);
    }

    void HandleError(Exception e) => Complete(e);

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
