namespace Copperpot.Framework;

public interface INotificationService : ISharedService
{
    /// <summary>Registers for remote notifications.</summary>
    void Register();

    /// <summary>At a UTC time.</summary>
    void Queue(BaseNotification notification, DateTime at, string title, string message);

    /// <summary>Withdraws every notification not yet delivered.</summary>
    void CancelAll();

    IReadOnlyList<QueuedNotification> Pending { get; }
}

/// <summary>A notification as it was queued, with its texts in the player's language.</summary>
public sealed record QueuedNotification(string Id, DateTime At, string Title, string Message);

/// <summary>
/// A desktop has no notification centre, and a closed program shows nothing: notifications are kept in the queue, which
/// is written to the log, and withdrawn when the player returns.
/// </summary>
public class NullNotificationService : INotificationService
{
    readonly List<QueuedNotification> pending = [];

    public IReadOnlyList<QueuedNotification> Pending => pending;

    public void Register() { }

    public void Queue(BaseNotification notification, DateTime at, string title, string message)
    {
        pending.Add(new(notification.id, at, title, message));
        HostLog.Info($"Notification {notification.id} queued for {at:u}: {title}");
    }

    public void CancelAll() => pending.Clear();
}

public interface INotificationSettings
{
    bool enabled { get; set; }

    void NotifyListeners();
}

public class NotificationServiceInstaller
    : ServiceWithSettingsInstaller<
        INotificationService,
        NullNotificationService,
        INotificationSettings,
        NotificationSettings
    >;
