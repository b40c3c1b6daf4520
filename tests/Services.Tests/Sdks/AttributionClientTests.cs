/*
 * Checks that starting the attribution service lowers the log level for its own namespace alone.
 */
using Copperpot.Common;
using Copperpot.Sdks;
using Copperpot.Sdks.Attribution;
using Quillon.CommonSdk.Logging;

namespace zr.tests;

public sealed class AttributionClientTests : IDisposable
{
    readonly TestHost host = new(options => options with { Assemblies = [typeof(IFuture).Assembly] });

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_attribution_client_logs_at_info_in_its_own_namespace_and_leaves_the_other_clients_to_the_default()
    {
        TrellisCommonService.Init(CommonSettingsBuilder.Create("copperpot").Build);
        LoggerManager.DefaultLogLevel = LogLevel.Warn;
        // Both loggers are fetched before Init, so the test also shows that a logger already
        // handed out follows the change.
        var attribution = LoggerManager.GetLogger<TrellisAppleAdNetworkService>();
        var tamp = LoggerManager.GetLogger(typeof(TrellisTampService));
        // Info must be off under the default of Warn first, or the later check would prove
        // nothing.
        Assert.False(attribution.IsInfoEnabled());

        TrellisAppleAdNetworkService.Init(registerForAttribution: true);

        Assert.Equal(LogLevel.Info, LoggerManager.Categories["Copperpot.Sdks.Attribution"]);
        Assert.True(attribution.IsInfoEnabled());
        Assert.False(attribution.IsDebugEnabled());
        Assert.False(tamp.IsInfoEnabled());
    }
}
