/*
 * Puts a gear button on the map's HUD that opens the settings dialog; Layout fills settingsButton,
 * which Setup then binds, so the template must be built first.
 */
namespace Copperpot.Game.Ui;

public class MapSceneSettingsUIMediator : BaseUI
{
    UIButton settingsButton = null!;

    public static Template<MapSceneSettingsUIMediator> Layout { get; } =
        new(settings => Kit.RoundButton(Glyphs.Gear, Tone.Teal, out settings.settingsButton).Named("Settings"));

    public override void Setup() => settingsButton.Bind(OnSettingsButtonClicked);

    public void OnSettingsButtonClicked() =>
        UIManager.Instance.OpenDialog(SettingsDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
}
