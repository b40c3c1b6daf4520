namespace Copperpot.Game.Boot;

/// <summary>No start-up wait has a time-out, so one that drags on says in the log what it is waiting for.</summary>
public sealed class WaitWatch(string waiter)
{
    const float FirstReportSeconds = 5f;

    readonly float startTime = Clock.UnscaledTime;
    float reportAfter = FirstReportSeconds;

    /// <param name="unmet">The first condition that does not hold, or null when all do.</param>
    public bool IsOver(string? unmet)
    {
        if (unmet != null && Clock.UnscaledTime - startTime >= reportAfter)
        {
            HostLog.Warning($"{waiter} has waited {reportAfter:0} s for {unmet}.");
            reportAfter *= 2f;
        }
        return unmet == null;
    }
}
