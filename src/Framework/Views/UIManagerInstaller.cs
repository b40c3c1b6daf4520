using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.UserInterface;

public class UIManagerInstaller : AbstractServiceInstaller<IUserInterfaceService, UIManager>
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public CanvasViewFactory canvasViewFactory = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public CanvasEffectFactory canvasEffectFactory = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Template persistentCanvas = null!;

    /// <summary>
    /// Lays out under <paramref name="canvas"/> what the installer binds from a persistent canvas: the views with their
    /// overlay, the pop-ups with their shade, and the effects. The backdrop and the shade start hidden.
    /// </summary>
    public static Node WithPersistentContainers(RectNode canvas)
    {
        var views = new RectNode("Views", canvas).Stretch().Add<CanvasViewContainer>();
        var overlay = new RectNode("Overlay", views.Node).Stretch().Add<CanvasOverlay>();
        overlay.backgroundImage = overlay.Node.Add<Backdrop>();
        overlay.backgroundImage.Enabled = false;
        var popups = new RectNode("Popups", canvas).Stretch().Add<PopupContainer>();
        popups.blockadeType = BlockadeType.Popups;
        popups.popupOverlayImage = new RectNode("Shade", popups.Node).Stretch().Add<Image>();
        popups.popupOverlayImage.Node.SetActive(false);
        new RectNode("Effects", canvas).Add<CanvasEffectContainer>();
        return canvas;
    }

    protected override void BindService()
    {
        base.BindService();

        // Its behaviours need services, so the canvas sleeps until there are some.
        var canvas = persistentCanvas.Create(RootProjectContext.Instance?.Node, active: false);
        Services.BindInstance(Find<PopupContainer>());
        Services.BindInstance(Find<CanvasViewContainer>());
        Services.BindInstance<ICanvasOverlay>(Find<CanvasOverlay>());
        Services.BindInstance(Find<CanvasEffectContainer>());
        Services.Bind<IScreenManager, ScreenManager>(Services.Lifecycle.SingleInstance);
        Services.BindFromMethod<ICanvasViewFactory>(_ => canvasViewFactory.Clone(), Services.Lifecycle.SingleInstance);
        Services.BindFromMethod<ICanvasEffectFactory>(
            _ => canvasEffectFactory.Clone(),
            Services.Lifecycle.SingleInstance
        );
        RootProjectContext.OnAppInitialized += Activate;

        T Find<T>()
            where T : Behaviour =>
            canvas.GetInChildren<T>(includeInactive: true)
            ?? throw new InvalidOperationException($"The persistent canvas has no {typeof(T).Name}.");

        void Activate()
        {
            canvas.SetActive(true);
            RootProjectContext.OnAppInitialized -= Activate;
        }
    }
}
