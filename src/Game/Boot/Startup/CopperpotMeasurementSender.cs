/*
 * Sends analytics on start and analytic errors on teardown, both through WhenAppIsInitialized,
 * which ties them to the app's initialization.
 */
namespace Copperpot.Game.Boot;

using Copperpot.Game.Crm;

public class CopperpotMeasurementSender : TrellisCoreBehaviour
{
    protected override void OnStart() => WhenAppIsInitialized(CopperpotMeasurementInstaller.SendAnalytics);

    protected override void OnTeardown()
    {
        WhenAppIsInitialized(CopperpotMeasurementInstaller.SendAnalyticErrors);
        base.OnTeardown();
    }
}
