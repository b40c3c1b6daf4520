namespace Copperpot.Game.Crm;

using Copperpot.Game.State;

/// <summary>Turns the start and the stop of a span into one timing event.</summary>
public class TimerDataSource : AbstractBootableObject
{
    readonly Dictionary<string, TimeSpan> starts = [];

    public override void Initialize()
    {
        ServiceLocator.EventDispatcher.AddEventHandler<StartAnalyticsEvent>(start =>
            starts[start.timespanID!] = Clock.Elapsed
        );
        ServiceLocator.EventDispatcher.AddEventHandler<StopAnalyticsEvent>(OnStop);
    }

    void OnStop(StopAnalyticsEvent stop)
    {
        // A span that was never started still reports, as one of no length. The first lesson's opening span is such
        // a one, so the player's log keeps the note at the developers' level.
        var span = TimeSpan.Zero;
        if (starts.TryGetValue(stop.timespanID!, out var start))
            span = Clock.Elapsed - start;
        else
            HostLog.Debug("TimespanId not found: " + stop.timespanID);
        ServiceLocator.EventDispatcher.Dispatch<TimingEvent>(timing =>
            (timing.ItemID, timing.TimeSpan) = (stop.timespanID + stop.suffix, (long)span.TotalMilliseconds)
        );
    }
}
