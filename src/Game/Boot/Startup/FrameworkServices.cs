using Quillon.Core.Service.Popup;
using Quillon.Core.Service.Sound;
using Quillon.Core.Service.UserInterface;

namespace Copperpot.Game.Boot;

using Copperpot.Game.Ui;

/// <summary>
/// The framework's own view stack, pop-ups, back key, sound and tutorials. The game shows its dialogs and plays its
/// sound through its own managers, so these stand ready with nothing authored for them: no views, pop-ups, sound
/// groups or tutorials of their own.
/// </summary>
static class FrameworkServices
{
    /// <summary>The framework's tutorial list, which the game leaves empty.</summary>
    public const string TutorialsPath = "settings/framework-tutorials";

    [AssetAt(TutorialsPath)]
    static TutorialConfig Tutorials => new();

    public static IEnumerable<ScriptableObjectInstaller> Installers() =>
        [
            BasicServiceInstaller.For(typeof(CameraService)),
            new SoundServiceInstaller(),
            new InputServiceInstaller { handlerTypes = [Reflection.GetTrellisFriendlyTypeName<AndroidBackButton>()] },
            new UIManagerInstaller { persistentCanvas = new(BuildCanvas) },
            new PopupManagerInstaller(),
            new PopupManagerInstallerV2(),
            new RewardServiceInstaller(),
            new TutorialManagerInstaller { configAsset = new(TutorialsPath) },
        ];

    /// <summary>Over the game's dialogs, as the framework's pop-ups are meant to be; empty, it neither draws nor catches a tap.</summary>
    static Node BuildCanvas()
    {
        var canvas = new RectNode("FrameworkCanvas").With(
            new Canvas { Mode = CanvasMode.Overlay, SortingOrder = InterfaceScene.OverDialogOrder + 1 }
        );
        return UIManagerInstaller.WithPersistentContainers(canvas);
    }
}
