namespace Copperpot.Common;

static class FutureLinks
{
    /// <summary>A future without a value is a future of a flag that completes with true.</summary>
    public static Func<bool> ReturningTrue(this Action action) =>
        () =>
        {
            action();
            return true;
        };

    public static void Fail(this ISettableFuture future, Exception exception) => future.Exception = exception;

    public static void ForwardTo<T>(this IFuture<T> source, ISettableFuture<T> target) =>
        source
            .Then(value =>
            {
                target.Value = value;
            })
            .Catch(target.Fail);
}
