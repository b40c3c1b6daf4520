using Copperpot.Common;

namespace Copperpot.Game.Boot;

/// <summary>
/// Starts the common kit with development settings. The kit keeps the first settings it is given, so this installer is
/// for builds that list it ahead of the backend; the shipped list does not.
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
