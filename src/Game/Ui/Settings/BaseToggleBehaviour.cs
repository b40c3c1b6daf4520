using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

using Copperpot.Game.State;

/// <summary>Keeps a switch and a stored setting in step.</summary>
public abstract class BaseToggleBehaviour : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Toggle notificationToggle = null!;

    protected abstract bool Setting { get; set; }

    protected override void OnCreated() => notificationToggle.ValueChanged += isOn => Setting = isOn;

    protected override void OnEnabled() => notificationToggle.SetIsOnWithoutNotify(Setting);
}

public class NotificationsToggleBehaviour : BaseToggleBehaviour
{
    protected override bool Setting
    {
        get => Settings.enabled;
        set
        {
            Settings.enabled = value;
            Settings.NotifyListeners();
        }
    }

    static INotificationSettings Settings => ServiceLocator.Get<INotificationSettings>();
}

public class SkinOverrideToggleBehaviour : BaseToggleBehaviour
{
    protected override bool Setting
    {
        get => GameData.ShowCostumeInCutSceneState;
        set => GameData.ShowCostumeInCutSceneState = value;
    }
}
