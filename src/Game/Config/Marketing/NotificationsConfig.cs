namespace Copperpot.Game.Config;

[ConfigRoot(KEY)]
public partial class NotificationsConfig : AbstractConfigRoot, INotificationsConfig
{
    public const string KEY = "notifications";

    public int minutesBetweenLocalNotifications;
    public string queueStartTime = "";
    public string queueEndTime = "";
    public List<string> localNotifications = [];

    public int MinutesBetweenLocalNotifications => minutesBetweenLocalNotifications;
    public string QueueStartTime => queueStartTime;
    public string QueueEndTime => queueEndTime;
    public IReadOnlyList<string> LocalNotifications => localNotifications;
}
