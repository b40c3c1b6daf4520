/*
 * Polls the sent requests in the Begin phase and drops those that are done.
 */
namespace Copperpot.Host;

/// <summary>Polls the requests in flight.</summary>
public sealed class WebPump : EngineService
{
    readonly List<WebRequest> requests = [];

    public int InFlight => requests.Count;

    internal void Add(WebRequest request) => requests.Add(request);

    protected internal override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Begin)
            return;

        // The count is taken first, so a request added during the polling waits for the next
        // Begin.
        for (int i = 0, count = requests.Count; i < count; i++)
            requests[i].Poll();
        requests.RemoveAll(request => request.IsDone);
    }

    protected internal override void Shutdown() => requests.ForEach(request => request.Abort());
}
