namespace Copperpot.Framework;

public interface INotificationsConfig : IConfigRoot
{
    int MinutesBetweenLocalNotifications { get; }

    /// <summary>A time of day, such as "07:00:00".</summary>
    string QueueStartTime { get; }

    string QueueEndTime { get; }

    /// <summary>The ids of the notifications that may be shown.</summary>
    IReadOnlyList<string> LocalNotifications { get; }
}
