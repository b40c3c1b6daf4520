using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

using Copperpot.Game.State;

/// <summary>Keeps a switch and a stored setting in step while it is shown.</summary>
public abstract class BaseToggleBehaviour : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Toggle notificationToggle = null!;

    /// <summary>Sets the switch from the setting, without telling the setting.</summary>
    public virtual void Init() { }

    /// <summary>Stores what the player switched to.</summary>
    public virtual void OnToggleNotification(bool isOn) { }

    protected override void OnEnabled()
    {
        Init();
        notificationToggle.ValueChanged += OnToggleNotification;
    }

    protected override void OnDisabled() => notificationToggle.ValueChanged -= OnToggleNotification;
}

public class NotificationsToggleBehaviour : BaseToggleBehaviour
{
    static INotificationSettings Settings => ServiceLocator.Get<INotificationSettings>();

    public override void Init() => notificationToggle.SetIsOnWithoutNotify(Settings.enabled);

    public override void OnToggleNotification(bool isOn)
    {
        Settings.enabled = isOn;
        Settings.NotifyListeners();
    }
}

public class SkinOverrideToggleBehaviour : BaseToggleBehaviour
{
    public override void Init() => notificationToggle.SetIsOnWithoutNotify(GameData.ShowCostumeInCutSceneState);

    public override void OnToggleNotification(bool isOn) => GameData.ShowCostumeInCutSceneState = isOn;
}
