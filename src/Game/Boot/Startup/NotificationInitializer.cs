/*
 * Registers for notifications once the application is initialised, provided the settings have them
 * enabled at that moment.
 */
namespace Copperpot.Game.Boot;

using Copperpot.Game.State;

public class NotificationInitializer : TrellisCoreBehaviour
{
    protected override void OnStart() =>
        WhenAppIsInitialized(() =>
        {
            if (ServiceLocator.Get<INotificationSettings>().enabled)
                ServiceLocator.Get<INotificationService>().Register();
        });
}
