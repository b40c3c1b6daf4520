using Copperpot.Common;
using Copperpot.Sdks;

namespace Copperpot.Game;

public class CommonSDKInitializationStrategy : ICommonSDKInitializationStrategy
{
    public const string PackageId = "com.quillon.copperpot";

    public void Initialize(Dictionary<string, string> context)
    {
        TrellisCommonService.Init(
            CommonSettingsBuilder
                .Create(context["appID"])
                .ApplicationLocale(context["locale"])
                .AnalyticsMarket(AnalyticsMarket.Facebook)
                .AnalyticsGameName(PackageId)
                .Build
        );
        LumoService.Init();
        Services.Container.BindInstance<ILumoService>(LumoService.Service);
    }
}
