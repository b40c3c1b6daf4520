/*
 * Lets named operations through or drops them by call rate. The constructor builds the limiter
 * from the "ddos" setting, or from the defaults here, and each configuration change rebuilds it.
 */
using zr.configurationv2;
using static zr.async.AntiDDoSDynamicFilterConfig;

namespace zr.async;

/// <summary>The call-rate filter of named operations.</summary>
public sealed class AsyncOpAntiDDoS
{
    readonly CallRateLimiter limiter;

    public AsyncOpAntiDDoS(SystemServices system, ConfigurationV2 configuration)
    {
        limiter = new CallRateLimiter(
            system,
            LoggerFactory.GetLogger<AsyncOpAntiDDoS>(),
            "AsyncOp filter restored. {0} AsyncOps filtered over a period of {1} milliseconds. Delta: {2}. Detail: {3}",
            "\n"
        );
        // Runs before the first call is judged: a limiter that was not yet rebuilt has no filter
        // and lets calls through.
        Rebuild();
        configuration.ConfigChanged += (_, _) => Rebuild();

        void Rebuild() =>
            limiter.Rebuild(
                Data.Opt<object>(configuration.__zr, "ddos"),
                Data.Arr(Entry(10, 1000, 20000), Entry(20, 2000, 40000), Entry(30, 3000, 60000))
            );
    }

    public bool shouldFilterAsyncOp(string op) => limiter.ShouldFilter(op);
}
