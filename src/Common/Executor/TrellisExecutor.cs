namespace Copperpot.Common;

/// <summary>The main-thread executor.</summary>
public sealed class TrellisExecutor(ITimeFunctions timeFunctions, TrellisThread thread) : AbstractExecutor
{
    public override IFuture<T> Execute<T>(long delayMs, Func<T> func)
    {
        var future = CreateSettableFuture<T>();
        var task = new TrellisTimerTask(Run, delayMs, timeFunctions, thread);
        task.Start();
        future.Data = task;
        future.Catch(e =>
        {
            if (e is FutureCancelledException)
                task.Stop();
        });
        return future;

        void Run()
        {
            try
            {
                future.Value = func();
            }
            catch (Exception e)
            {
                future.Exception = e;
            }
        }
    }

    protected internal override AbstractFuture<T> CreateFuture<T>(Func<T> func) =>
        new TrellisFuture<T>(this, thread, func);

    sealed class TrellisFuture<T>(AbstractExecutor executor, TrellisThread thread, Func<T> action)
        : AbstractFuture<T>(executor, action)
    {
        public override void Start() => thread.ExecuteInUpdate(DoStart);

        // The main thread has stored the outcome before it released the wait.
        protected override void DoGet(int timeout) { }
    }
}
