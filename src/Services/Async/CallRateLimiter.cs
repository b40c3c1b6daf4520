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
        if (IsFiltering)
            FilteringEnd();
        filter = new AntiDDoSDynamicFilter(sys, (limits as IList)?.Cast<object?>());
    }

    public bool IsFiltering => trigger is not null;

    /// <summary>Calls dropped in this spell, the one that began it included.</summary>
    public int FilteredElementsCount { get; private set; }

    public bool ShouldFilter(string name)
    {
        if (filter?.shouldFilter() != true)
        {
            if (IsFiltering)
                FilteringEnd();
            return false;
        }

        FilteredElementsCount++;
        if (!IsFiltering)
            FilteringStart(name);
        else
            droppedByName[name] = droppedByName.GetValueOrDefault(name) + 1;
        return true;
    }

    /// <summary>How long the current spell of dropping has lasted.</summary>
    public long GetFilterPeriod() => sys.EpochMilliseconds - filteringStartTime;

    void FilteringStart(string name) => (trigger, filteringStartTime) = (name, sys.EpochMilliseconds);

    void FilteringEnd()
    {
        var counts = droppedByName.Select(dropped => $"{detailSeparator}Name: {dropped.Key}. Times: {dropped.Value}.");
        logger.Error(
            subject
                + " filter restored. {0} "
                + subject
                + "s filtered over a period of {1} milliseconds. Delta: {2}. Detail: {3}",
            FilteredElementsCount,
            GetFilterPeriod(),
            filter?.timeFromStart(),
            $"Trigger: {trigger}.{string.Concat(counts)}"
        );
        droppedByName.Clear();
        trigger = null;
        FilteredElementsCount = 0;
    }
}
