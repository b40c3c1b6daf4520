using Copperpot.Sdks;

namespace Copperpot.Framework;

public class LaunchedFromNotificationEvent : IGameEvent
{
    public IReadOnlyList<NotificationInfo>? openingNotifications;

    public void Reset() => openingNotifications = null;
}
