using Copperpot.Common;
using Quillon.CommonSdk.Logging;

namespace Copperpot.Sdks;

/// <summary>Makes the tuning client of a configuration, which reports the version of this library.</summary>
public sealed class PtxInjector : ServiceInjector<IPtxService>
{
    static readonly Logger Log = LoggerManager.GetLogger<PtxInjector>();

    PtxInjector(PtxConfig config) =>
        Service = new(() =>
            new PtxService(config, SdkVersion(), new JsonHttpService(HttpService.Value), Executor.Value)
        );

    public static PtxInjector Create(PtxConfig config) => new(config);

    string SdkVersion()
    {
        var module = typeof(PtxService).Assembly.GetName().Name!;
        try
        {
            return LibraryBuildInfo.Value.ForAssembly(module).Version ?? "";
        }
        catch (KeyNotFoundException)
        {
            // A version file kept from before this library had a record lacks it until the app version changes.
            Log.Warn($"No build information for {module}");
            return "";
        }
    }
}
