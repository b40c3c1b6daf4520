using System.Collections;

namespace zr.async;

/// <summary>Drops calls that come too fast, and sums up each spell of dropping in one log line when it ends.</summary>
public sealed class CallRateLimiter(SystemServices sys, Logger logger, string subject, string detailSeparator)
{
    readonly OrderedDictionary<string, int> droppedByName = [];
    DynamicFilter? filter;
    string? trigger;
    long filteringStartTime;

    /// <summary>Starts afresh at the first of these limits. Invalid limits throw and leave the old ones in use.</summary>
    public void Rebuild(object? limits)
    {
        EndFiltering();
        filter = new AntiDDoSDynamicFilter(sys, (limits as IList)?.Cast<object?>());
    }

    public bool ShouldFilter(string name)
    {
        if (filter?.shouldFilter() != true)
        {
            EndFiltering();
            return false;
        }

        if (trigger is null)
            (trigger, filteringStartTime) = (name, sys.EpochMilliseconds);
        else
            droppedByName[name] = droppedByName.GetValueOrDefault(name) + 1;
        return true;
    }

    void EndFiltering()
    {
        if (trigger is null)
            return;

        var counts = droppedByName.Select(dropped => $"{detailSeparator}Name: {dropped.Key}. Times: {dropped.Value}.");
        logger.Error(
            subject
                + " filter restored. {0} "
                + subject
                + "s filtered over a period of {1} milliseconds. Delta: {2}. Detail: {3}",
            droppedByName.Values.Sum() + 1,
            sys.EpochMilliseconds - filteringStartTime,
            filter?.timeFromStart(),
            $"Trigger: {trigger}.{string.Concat(counts)}"
        );
        droppedByName.Clear();
        trigger = null;
    }
}
