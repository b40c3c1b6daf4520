namespace Copperpot.Game.Boot;

using Copperpot.Game.Crm;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Reports the spans and milestones of loading to analytics.</summary>
public static class Timings
{
    public static void StartSpan(string id) =>
        ServiceLocator.EventDispatcher.Dispatch<StartAnalyticsEvent>(span => span.timespanID = id);

    public static void StopSpan(string id) =>
        ServiceLocator.EventDispatcher.Dispatch<StopAnalyticsEvent>(span => span.timespanID = id);

    /// <summary>Marks a moment, as a span of no length, and starts the span that follows it.</summary>
    public static void MarkAndStart(string momentId, string spanId)
    {
        StartSpan(momentId);
        StopSpan(momentId);
        StartSpan(spanId);
    }

    public static void StartMilestone(string id, string trigger) =>
        ServiceLocator.EventDispatcher.Dispatch<MilestoneStartEvent>(milestone =>
            (milestone.milestoneId, milestone.trigger) = (id, trigger)
        );

    public static void EndMilestone(string id, string trigger, float startTime = 0f) =>
        ServiceLocator.EventDispatcher.Dispatch<MilestoneEndEvent>(milestone =>
            (milestone.milestoneId, milestone.trigger, milestone.startTime) = (id, trigger, startTime)
        );
}
