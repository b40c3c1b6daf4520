using zr.async;

namespace zr.configuration;

/// <summary>Limits the rate of one kind of call by tiers from the configuration, starting afresh whenever that changes.</summary>
public abstract class AbstractCallsInIntervalFilter
{
    readonly Configuration configuration;
    readonly CallRateLimiter limiter;

    protected AbstractCallsInIntervalFilter(SystemServices sys, Configuration configuration)
    {
        this.configuration = configuration;
        limiter = new CallRateLimiter(
            sys,
            LoggerFactory.GetLogger<AbstractCallsInIntervalFilter>(),
            "Element filter restored. {0} Elements filtered over a period of {1} milliseconds. Delta: {2}. Detail: {3}",
            " "
        );
        CreateDynamicFilter(this, EventArgs.Empty);
        configuration.OnChange += CreateDynamicFilter;
    }

    /// <summary>Counts one call and tells whether it is to be dropped.</summary>
    public bool shouldFilter(string elementName) => limiter.ShouldFilter(elementName);

    public bool IsFiltering => limiter.IsFiltering;

    public int FilteredElementsCount => limiter.FilteredElementsCount;

    public long GetFilterPeriod() => limiter.GetFilterPeriod();

    protected abstract string getConfigPathName();

    protected abstract DataList getDefaultConfig();

    /// <summary>Reads the tiers afresh; a spell of dropping under the old ones is reported first.</summary>
    public void CreateDynamicFilter(object? sender, EventArgs args) =>
        limiter.Rebuild(Data.Opt<object>(configuration.data, getConfigPathName()), getDefaultConfig());
}
