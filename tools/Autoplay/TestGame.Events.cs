using Copperpot.Backend.Schedule;
using zr.data;

namespace Copperpot.Autoplay;

partial class TestGame
{
    /// <summary>
    /// Has the server start an event of the kind now, from its schedule, and applies the configuration that brings it
    /// as the next loading screen would. An event of the kind that runs already ends without its end screens.
    /// </summary>
    public LiveEventData StartEventNow(LiveEventData.EventType kind)
    {
        var id = Server.WithAwaitedCall(null, call => ScheduleModule.StartNowAsync(call, null, kind.ToString()))?.Id
            ?? throw new InvalidOperationException($"The schedule has no event of the kind {kind}");
        ServiceLocator.Client.Update();
        RunUntil(() => JSON.Stringify(ServiceLocator.Client.Config).Contains(id, StringComparison.Ordinal), 10);
        DeltaProcessor.ApplyDelta(ServiceLocator.Config, ServiceLocator.Client.Config);

        // One event of a kind runs at a time, so the kind's other windows end or give way; a library also keeps the
        // records that a delta no longer names.
        if (LiveEventManager.Instance.GetActiveEventForType(kind) is { Length: > 0 } running)
            LiveEventManager.Instance.FinishEvent(running, completed: false);
        var records = ServiceLocator.Config.Get<LiveEventConfig>();
        foreach (var other in records.Values.Where(other => other.eventType == kind && other.id != id).ToList())
            records.Remove(other.id);
        ServiceLocator.EventDispatcher.Dispatch<ConfigChangeEvent>();
        return records[id];
    }
}
