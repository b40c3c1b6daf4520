namespace Copperpot.Common;

public static class NativeExecutorExtensions
{
    public static IFuture<T?> ExecuteAsync<T>(this TrellisNativeExecutor me, long timeout, Action<string> func) =>
        me.ExecuteAsync(timeout, func).Then(payload => payload!.FromJson<T>());
}
