namespace Copperpot.Host;

/// <summary>Work on a bundle, done at the start of the next frame.</summary>
public abstract class BundleRequest : Operation
{
    private protected BundleRequest() => Engine.Current.Service<Pump>().Waiting.Add(this);

    /// <summary>Of the requests of one frame, the higher ones go first.</summary>
    public int Priority { get; set; }

    /// <summary>Why the request gave nothing, if a file was to blame.</summary>
    public string? Error { get; private set; }

    private protected abstract void Perform();

    sealed class Pump : EngineService
    {
        public List<BundleRequest> Waiting { get; private set; } = [];

        protected internal override void Run(FramePhase phase)
        {
            if (phase != FramePhase.Begin || Waiting.Count == 0)
                return;

            var due = Waiting;
            Waiting = [];
            foreach (var request in due.OrderByDescending(request => request.Priority))
            {
                try
                {
                    request.Perform();
                }
                catch (Exception exception)
                {
                    request.Error = exception.Message;
                    HostLog.Exception(exception);
                }
                request.Complete();
            }
        }
    }
}

public sealed class BundleRequest<T> : BundleRequest
    where T : class
{
    readonly Func<T?> work;

    internal BundleRequest(Func<T?> work) => this.work = work;

    public T? Result { get; private set; }

    private protected override void Perform() => Result = work();
}
