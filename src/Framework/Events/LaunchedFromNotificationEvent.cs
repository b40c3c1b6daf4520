/*
 * Carries a list of notifications in a pooled event; Reset drops the reference so a reused record
 * starts without it.
 */
using System.Diagnostics.CodeAnalysis;
using Copperpot.Sdks;

namespace Copperpot.Framework;

public class LaunchedFromNotificationEvent : IGameEvent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public IReadOnlyList<NotificationInfo>? openingNotifications;

    public void Reset() => openingNotifications = null;
}
