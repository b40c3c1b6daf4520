namespace Copperpot.Common;

sealed class SynchronousFuture<T>(AbstractExecutor executor, Func<T> action) : AbstractFuture<T>(executor, action)
{
    public override void Start() => DoStart();

    // The outcome is ready when the wait ends; there is nothing more to fetch.
    protected override void DoGet(int timeout) { }
}
