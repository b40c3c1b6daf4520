namespace Copperpot.Game.Level;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

public class HUDService : BaseService
{
    readonly SettingsDialogSO settingsDialogSo = Content.Require<SettingsDialogSO>("SO/MapSceneSettings");

    /// <summary>The level HUD's controller stores itself here when it starts, and takes itself away when it goes.</summary>
    public UILayerController? Controller { get; set; }

    public SettingsDialogSO GetSettingsDialogSo() => settingsDialogSo;

    public void Hide(GenericAction handler) =>
        (Controller ?? throw new InvalidOperationException("There is no level display to hide.")).Hide(handler);
}
