using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using System.Threading;

namespace Copperpot.Common;

/// <summary>
/// What both future awaiters share: the outcome kept under a lock, and the continuation run once, where the future
/// completes.
/// </summary>
public abstract class FutureAwaiterBase : INotifyCompletion
{
    readonly Lock gate = new();
    Exception? exception;
    Action? onCompletionCallback;

    /// <summary>True once the future has delivered its outcome, an empty value included.</summary>
    public bool IsCompleted { get; private set; }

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

    /// <summary>Throws the future's own failure, if it failed.</summary>
    protected void ThrowIfFailed()
    {
        if (exception is not null)
            ExceptionDispatchInfo.Throw(exception);
    }

    /// <summary>Runs <paramref name="keep"/> under the lock, before the outcome is known to be complete.</summary>
    protected void Keep(Action keep)
    {
        lock (gate)
            keep();
    }

    protected void HandleError(Exception e) => Complete(e);

    // The callback is taken out under the lock, so a completion that races the registration runs it exactly once.
    protected void Complete(Exception? e)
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
