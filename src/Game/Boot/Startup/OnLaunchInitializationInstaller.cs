using Copperpot.Common;

namespace Copperpot.Game.Boot;

/// <summary>
/// Starts the common kit with development settings. The kit keeps the first settings it is given, and the shipped list
/// runs this after the backend has started the kit, so there it only stands in for a kit that the backend never started.
/// </summary>
public class OnLaunchInitializationInstaller : ScriptableObjectInstaller
{
    public override void InstallBindings() =>
        TrellisCommonService.Init(
            CommonSettingsBuilder
                .Create("copperpot")
                .RuntimeEnvironment(RuntimeEnvironment.Development)
                .AnalyticsMarket(AnalyticsMarket.Google)
                .AnalyticsGameName(CommonSDKInitializationStrategy.PackageId)
                .Build
        );
}
