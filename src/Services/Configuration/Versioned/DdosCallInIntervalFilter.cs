using static zr.async.AntiDDoSDynamicFilterConfig;

namespace zr.configuration;

/// <summary>A general call-rate filter whose tiers come from "ddos" of the configuration.</summary>
public sealed class DdosCallInIntervalFilter(SystemServices sys, Configuration configuration)
    : AbstractCallsInIntervalFilter(sys, configuration)
{
    protected override string getConfigPathName() => "ddos";

    protected override DataList getDefaultConfig() =>
        [Entry(10, 1000, 10_000), Entry(20, 2000, 40_000), Entry(30, 3000, 60_000)];
}
