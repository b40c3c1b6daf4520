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
