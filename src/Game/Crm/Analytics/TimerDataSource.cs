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
        if (starts.TryGetValue(stop.timespanID!, out var start))
            ServiceLocator.EventDispatcher.Dispatch<TimingEvent>(timing =>
                (timing.ItemID, timing.TimeSpan) = (
                    stop.timespanID + stop.suffix,
                    (long)(Clock.Elapsed - start).TotalMilliseconds
                )
            );
        // A span stopped without a start, as the first lesson's opening one, measures nothing: the player's log
        // has no use for it.
        else
            HostLog.Debug("TimespanId not found: " + stop.timespanID);
    }
}
