using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.UI.Widgets;

public class PopupWidget : TrellisCoreBehaviour;

public class SettingsWidget : PopupWidget
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Action? onSettingChanged;

    public void DispatchChange(string name, bool isOn) =>
        Services
            .Container.Resolve<IEventService>()
            .Dispatch<AppConfigEvent>(change => (change.configID, change.configValue) = (name, isOn ? 100 : 0));
}
