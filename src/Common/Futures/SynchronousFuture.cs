namespace Copperpot.Common;

sealed class SynchronousFuture<T>(AbstractExecutor executor, Func<T> action) : AbstractFuture<T>(executor, action)
{
    public override void Start() => DoStart();
}
