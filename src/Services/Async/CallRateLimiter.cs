using System.Collections;

namespace zr.async;

/// <summary>Drops calls that come too fast, and sums up each spell of dropping in one log line when it ends.</summary>
/// <param name="restoredFormat">The line that ends a spell: {0} the calls dropped, {1} its length in milliseconds,
/// {2} the filter's time since its start, {3} the detail.</param>
public sealed class CallRateLimiter(SystemServices sys, Logger logger, string restoredFormat, string detailSeparator)
{
    readonly OrderedDictionary<string, int> filteredElements = [];
    DynamicFilter? dynamicFilter;
    string? trigger;
    long filteringStartTime;

    /// <summary>
    /// Starts afresh at the first of the configured limits, or of the defaults when none are configured. Limits that the
    /// configuration gets wrong are logged and leave the old ones in use, or the defaults when there are none yet: a
    /// bad setting from the server must not keep the client from starting.
    /// </summary>
    public void Rebuild(object? limits, IList defaults)
    {
        if (IsFiltering)
            FilteringEnd();
        try
        {
            dynamicFilter = Tiers(limits ?? defaults);
        }
        catch (APIError e) when (limits is not null)
        {
            logger.Error(e.Message);
            dynamicFilter ??= Tiers(defaults);
        }
    }

    AntiDDoSDynamicFilter Tiers(object limits) => new(sys, (limits as IList)?.Cast<object?>());

    public bool IsFiltering => trigger is not null;

    /// <summary>Calls dropped in this spell, the one that began it included.</summary>
    public int FilteredElementsCount { get; private set; }

    public bool ShouldFilter(string name)
    {
        if (dynamicFilter?.shouldFilter() != true)
        {
            if (IsFiltering)
                FilteringEnd();
            return false;
        }

        FilteredElementsCount++;
        if (!IsFiltering)
            FilteringStart(name);
        else
            filteredElements[name] = filteredElements.GetValueOrDefault(name) + 1;
        return true;
    }

    /// <summary>How long the current spell of dropping has lasted.</summary>
    public long GetFilterPeriod() => sys.EpochMilliseconds - filteringStartTime;

    void FilteringStart(string name) => (trigger, filteringStartTime) = (name, sys.EpochMilliseconds);

    void FilteringEnd()
    {
        var counts = filteredElements.Select(dropped =>
            $"{detailSeparator}Name: {dropped.Key}. Times: {dropped.Value}."
        );
        logger.Error(
            restoredFormat,
            FilteredElementsCount,
            GetFilterPeriod(),
            dynamicFilter?.timeFromStart(),
            $"Trigger: {trigger}.{string.Concat(counts)}"
        );
        filteredElements.Clear();
        trigger = null;
        FilteredElementsCount = 0;
    }
}
