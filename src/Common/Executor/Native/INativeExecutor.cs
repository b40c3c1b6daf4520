namespace Copperpot.Common;

public interface INativeExecutor
{
    /// <summary>Hands a fresh request key to the delegate, and completes when native code answers under it.</summary>
    IFuture<string?> ExecuteAsync(long timeout, Action<string> asyncDelegate);
    T? Execute<T>(Func<T> func);
    void Execute(Action func);
}

public sealed class NativeExecutorException(string message) : Exception(message);
