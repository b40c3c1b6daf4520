using Copperpot.Backend.Schedule;
using zr.data;

namespace Copperpot.Autoplay;

partial class TestGame
{
    /// <summary>
    /// Has the server start an event of the kind now, from its schedule, and applies the configuration that brings it
    /// as the next loading screen would. The kind's other windows give way to it, but one that already runs stays until its own end.
    /// </summary>
    public LiveEventData StartEventNow(LiveEventData.EventType kind)
    {
        var id = Server.WithCall(null, call => ScheduleModule.StartNow(call, null, kind.ToString()))?.Id
            ?? throw new InvalidOperationException($"The schedule has no event of the kind {kind}");
        ServiceLocator.Client.Update();
        RunUntil(() => JSON.Stringify(ServiceLocator.Client.Config).Contains(id, StringComparison.Ordinal), 10);
        DeltaProcessor.ApplyDelta(ServiceLocator.Config, ServiceLocator.Client.Config);
        // A library keeps the records that a delta no longer names, so the windows that this one stands in for go here.
        var records = ServiceLocator.Config.Get<LiveEventConfig>();
        var running = LiveEventManager.Instance.GetActiveEventForType(kind);
        foreach (
            var other in records
                .Values.Where(other => other.eventType == kind && other.id != id && other.id != running)
                .ToList()
        )
            records.Remove(other.id);
        ServiceLocator.EventDispatcher.Dispatch<ConfigChangeEvent>();
        return records[id];
    }
}
