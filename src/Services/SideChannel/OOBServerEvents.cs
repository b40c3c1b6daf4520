/*
 * Queues the events of each reply whose numbers are new and raises OnEvent for them in a delayed
 * pass. Three counters follow an event: seqSeen moves when it is queued, seqAck once its handlers
 * have run, seqSent when its number goes into a request. Events that arrive before OnStartup wait
 * in the queue. Only seqAck is persisted, so an event that was queued but not run before a restart
 * is accepted when the server sends it again.
 */
using System.Diagnostics.CodeAnalysis;
using zr.oob;
using zr.persist;

namespace zr.events;

/// <summary>Delivers the events that the server pushes, each once and in order, and acknowledges them by number.</summary>
public sealed class OOBServerEvents : ServerEvents, OOBSource, Persistable, Lifecycle
{
    const string OOB_KEY = "e";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Logger logger = LoggerFactory.GetLogger<OOBServerEvents>();

    readonly SystemServices system;
    readonly Queue<(long Sequence, ZRServerEvent Event)> queue = [];
    bool bootstrapped;
    long seqSeen;
    long seqAck;
    long seqSent;

    public OOBServerEvents(SystemServices system, MandatoryPersistence persistence, OOBManager oob)
    {
        this.system = system;
        persistence.register(this);
        oob.register(OOB_KEY, this);
    }

    public event Action<ZRServerEvent>? OnEvent;

    public uint PersistableVersion => 1;

    public void OnStartup()
    {
        bootstrapped = true;
        Flush();
    }

    /// <summary>
    /// The number counts as sent while the request is still being built; if the post is lost, the
    /// server's repeat of the event lowers seqSent again in oobProcessResponse.
    /// </summary>
    public object? oobBuildRequest() => seqSent < seqAck ? Data.Obj("a", seqSent = seqAck) : null;

    public void oobProcessResponse(object response)
    {
        foreach (var record in Data.Opt<DataList>(response, "q") ?? [])
        {
            var (type, data, sequence) = (
                Data.Get<string>(record, "t"),
                Data.Get<DataMap>(record, "d"),
                Data.Get<long>(record, "s")
            );
            // With seqAck and seqSent both at 7, a repeated event 5 lowers seqSent to 4, so the
            // next request carries 7 again.
            if (sequence <= seqSeen)
            {
                logger.Info("OOB Server Events (addEvent - Skip): type: {0}, data: {1}", type, data);

                // The server sends an event again until it hears that it was delivered: the request that said so failed.
                if (sequence <= seqAck)
                    seqSent = Math.Min(seqSent, sequence - 1);
                continue;
            }
            seqSeen = sequence;
            queue.Enqueue((sequence, new ZRServerEvent(type, data)));
            logger.Info("OOB Server Events (addEvent): type: {0}, data: {1}", type, data);
        }
        Flush();
    }

    public DataMap persist(string key) => Data.Obj("ack", seqAck);

    /// <summary>
    /// seqSent is not restored, so after a restart the first request repeats a recovered number
    /// above zero.
    /// </summary>
    public void recover(string key, uint storedVersion, DataMap blob) => seqSeen = seqAck = Data.Opt(blob, "ack", 0L);

    void Flush()
    {
        if (bootstrapped && queue.Count > 0)
            system.DelayedExecution(0, RunEvents);
    }

    void RunEvents()
    {
        while (queue.TryDequeue(out var next))
        {
            var (type, data) = next.Event;
            try
            {
                OnEvent?.Invoke(next.Event);
                logger.Info("OOB Server Events (runEvents): type: {0}, data: {1}", type, data);
            }
            catch (Exception e)
            {
                logger.Error("OOB Server Events (runEvents - Error): type: {0}, data: {1}, error: {2}", type, data, e);
            }
            // Moves on even when a handler threw: a failing event is logged and acknowledged, not
            // retried.
            seqAck = next.Sequence;
        }
    }
}
