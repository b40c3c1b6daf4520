namespace Copperpot.Game.Level;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

public class HUDService : BaseService
{
    readonly SettingsDialogSO settingsDialogSo = Content.Require<SettingsDialogSO>("SO/MapSceneSettings");

    /// <summary>The level HUD's controller stores itself here when it starts.</summary>
    public UILayerController Controller { get; set; } = null!;

    public SettingsDialogSO GetSettingsDialogSo() => settingsDialogSo;

    public void Hide(GenericAction handler) => Controller.Hide(handler);
}
