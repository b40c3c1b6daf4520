/*
 * Gives the call-interval filter it extends the config path "ping" and three default entries,
 * starting with 5, 10 and 20.
 */
using static zr.async.AntiDDoSDynamicFilterConfig;

namespace zr.configuration;

public sealed class PingCallInIntervalFilter(SystemServices sys, Configuration configuration)
    : AbstractCallsInIntervalFilter(sys, configuration)
{
    protected override string getConfigPathName() => "ping";

    protected override DataList getDefaultConfig() =>
        [Entry(5, 10_000, 10_000), Entry(10, 30_000, 30_000), Entry(20, 300_000, 50_000)];
}
