/*
 * Stores whether notifications are on, with true as the default.
 */
namespace Copperpot.Framework;

public class NotificationSettings : PersistableStateHandler, INotificationSettings
{
    public bool enabled
    {
        get => GetValue(nameof(enabled), true);
        set => SetValue(nameof(enabled), value);
    }
}
