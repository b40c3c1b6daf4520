namespace Copperpot.Framework;

public interface INotificationService : ISharedService
{
    /// <summary>Registers for remote notifications.</summary>
    void Register();
}

/// <summary>A desktop program that is closed shows no notifications.</summary>
public class NullNotificationService : INotificationService
{
    public void Register() { }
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
