/*
 * Holds the local notification settings under the root "notifications" and shows them read-only
 * through INotificationsConfig. The queue times are kept as the configured text and are not parsed
 * or checked here.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot(KEY)]
public partial class NotificationsConfig : AbstractConfigRoot, INotificationsConfig
{
    public const string KEY = "notifications";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int minutesBetweenLocalNotifications;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string queueStartTime = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string queueEndTime = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public List<string> localNotifications = [];

    public int MinutesBetweenLocalNotifications => minutesBetweenLocalNotifications;
    public string QueueStartTime => queueStartTime;
    public string QueueEndTime => queueEndTime;
    /// <summary>
    /// Returns the field's own list behind a read-only type, so later additions to the list are
    /// visible to whoever holds this result.
    /// </summary>
    public IReadOnlyList<string> LocalNotifications => localNotifications;
}
