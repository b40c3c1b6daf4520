/*
 * Starts the common SDK from a context dictionary, then Lumo, and binds the Lumo service in the
 * container. A subclass can replace the SDK step alone, since InitializeSDK is virtual.
 */
using Copperpot.Common;
using Copperpot.Sdks;

namespace Copperpot.Game.Boot;

public class CommonSDKInitializationStrategy : ICommonSDKInitializationStrategy
{
    public const string PackageId = "com.quillon.copperpot";

    /// <summary>Desktop players are counted with the web market: no store of ours runs on a desktop.</summary>
    public static AnalyticsMarket GetAnalyticsMarket() => AnalyticsMarket.Facebook;

    public void Initialize(Dictionary<string, string> context)
    {
        InitializeSDK(context);
        InitializeLumo();
    }

    /// <summary>
    /// The context must hold "appID" and "locale", as reading a missing key throws.
    /// </summary>
    public virtual void InitializeSDK(Dictionary<string, string> context) =>
        TrellisCommonService.Init(
            CommonSettingsBuilder
                .Create(context["appID"])
                .ApplicationLocale(context["locale"])
                .AnalyticsMarket(GetAnalyticsMarket())
                .AnalyticsGameName(PackageId)
                .Build
        );

    public void InitializeLumo()
    {
        // Init comes before the binding, which hands over whatever LumoService.Service holds at
        // that moment.
        LumoService.Init();
        Services.Container.BindInstance<ILumoService>(LumoService.Service);
    }
}
