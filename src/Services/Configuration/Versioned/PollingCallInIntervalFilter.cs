using static zr.async.AntiDDoSDynamicFilterConfig;

namespace zr.configuration;

public sealed class PollingCallInIntervalFilter(SystemServices sys, Configuration configuration)
    : AbstractCallsInIntervalFilter(sys, configuration)
{
    protected override string getConfigPathName() => "polling";

    protected override DataList getDefaultConfig() =>
        [Entry(2, 1000, 20_000), Entry(4, 2000, 40_000), Entry(6, 3000, 60_000)];
}
