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
        limiter = new CallRateLimiter(sys, LoggerFactory.GetLogger<AbstractCallsInIntervalFilter>(), "Element", " ");
        CreateDynamicFilter();
        configuration.OnChange += (_, _) => CreateDynamicFilter();
    }

    /// <summary>Counts one call and tells whether it is to be dropped.</summary>
    public bool shouldFilter(string elementName) => limiter.ShouldFilter(elementName);

    protected abstract string getConfigPathName();

    protected abstract DataList getDefaultConfig();

    void CreateDynamicFilter() =>
        limiter.Rebuild(Data.Opt<object>(configuration.data, getConfigPathName()) ?? getDefaultConfig());
}
