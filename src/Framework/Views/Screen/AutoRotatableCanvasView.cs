/*
 * Wraps a portrait and a landscape view and keeps one of them showing. ShowView picks the child
 * from the screen manager's orientation, and later orientation events swap the children through
 * ChangeOrientation. Binding is passed to the children, which hold the components; this view
 * registers none itself.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.UserInterface;

/// <summary>Shows whichever of its two child views suits the orientation.</summary>
public class AutoRotatableCanvasView : CanvasView
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public CanvasView portraitCanvasView = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public CanvasView landscapeCanvasView = null!;

    static bool IsPortrait => Services.Container.Resolve<IUserInterfaceService>().ScreenManager.IsPortrait;

    CanvasView OrientedView => IsPortrait ? portraitCanvasView : landscapeCanvasView;

    public override void ShowView()
    {
        // Binding inside this call has no effect while neither child shows; the child binds its
        // own components when the next line shows it.
        base.ShowView();
        ChangeOrientation(IsPortrait ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft);
    }

    public override void HideView()
    {
        base.HideView();
        OrientedView.HideView();
    }

    /// <summary>
    /// Only these two values act, and others leave the children as they are. Screen manager events
    /// arrive simplified, so LandscapeRight comes as LandscapeLeft; a direct caller must simplify
    /// first.
    /// </summary>
    public void ChangeOrientation(ScreenOrientation newOrientation)
    {
        if (newOrientation == ScreenOrientation.Portrait)
            ShowPortraitCanvas();
        else if (newOrientation == ScreenOrientation.LandscapeLeft)
            ShowLandscapeCanvas();
    }

    /// <summary>
    /// Goes by which child is showing, not by the orientation. If neither is, the call ends at the
    /// landscape view's own check.
    /// </summary>
    public override void BindComponents() =>
        (portraitCanvasView.IsShowing ? portraitCanvasView : landscapeCanvasView).BindComponents();

    public override void UnbindComponents() => OrientedView.UnbindComponents();

    /// <summary>
    /// Only logs: the component is not kept and will never be bound by this view.
    /// </summary>
    public override void RegisterComponentToBind(IBindableComponent component) =>
        HostLog.Error(
            "AutoRotatableCanvasViews should not register components directly, you should be registering to their children, you may be missing a canvas view."
        );

    public override void UnregisterComponentToBind(IBindableComponent component) =>
        HostLog.Error(
            "AutoRotatableCanvasViews should not unregister components directly, you should be registering to their children, you may be missing a canvas view."
        );

    protected virtual void ShowPortraitCanvas() => Swap(portraitCanvasView, landscapeCanvasView);

    protected virtual void ShowLandscapeCanvas() => Swap(landscapeCanvasView, portraitCanvasView);

    protected override void OnCreated()
    {
        base.OnCreated();
        EventService.AddEventHandler<ScreenOrientationChangeEvent>(OnScreenOrientationChange);
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        // Without this the event service would go on calling a view that has been torn down.
        EventService.RemoveEventHandler<ScreenOrientationChangeEvent>(OnScreenOrientationChange);
    }

    static void Swap(CanvasView shown, CanvasView hidden)
    {
        // Makes a repeated orientation harmless: the child that already shows is neither rebound
        // nor announced again.
        if (shown.IsShowing)
            return;

        // Hiding first means that the two children are never showing together.
        hidden.HideView();
        shown.ShowView();
    }

    void OnScreenOrientationChange(ScreenOrientationChangeEvent change) =>
        ChangeOrientation(change.NewScreenOrientation);
}
