using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.UserInterface;

/// <summary>A view drawn in the world, sized to fill what the orthographic main camera sees.</summary>
public class WorldSpaceCanvasView : CanvasView
{
    const float ScalePerCameraSize = 0.0015f;
    const float LandscapeShrink = 0.94f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Canvas canvas = null!;

    public void SizeForWorldSpaceCanvas()
    {
        if (
            Services.Container.Resolve<ICameraService>().MainCamera is not { IsAlive: true, Orthographic: true } camera
            || canvas.Mode != CanvasMode.World
        )
            return;

        var views = Services.Container.Resolve<IUserInterfaceService>();
        var tallness = (float)ScreenManager.Height / ScreenManager.Width;
        var fit = (float)views.ReferenceHeight / views.ReferenceWidth / tallness;
        var (scale, stretch) =
            tallness <= 1 ? (fit * tallness * LandscapeShrink, 1 / (tallness * LandscapeShrink))
            : fit >= 1 ? (1, fit)
            : (fit, 1);

        var rectangle = (RectNode)canvas.Node;
        rectangle.LocalScale = new(camera.OrthographicSize * ScalePerCameraSize * scale);
        rectangle.SizeDelta = new Vector2(1, tallness) * (views.ReferenceWidth * stretch);
    }

    protected override void OnStart()
    {
        EventService.Persistent.AddEventHandler<ScreenOrientationChangeEvent>(SizeForWorldSpaceCanvas);
        EventService.Persistent.AddEventHandler<MainCameraChangedEvent>(SizeForWorldSpaceCanvas);
        EventService.Persistent.AddEventHandler<ScreenResolutionChangeEvent>(SizeForWorldSpaceCanvas);
        SizeForWorldSpaceCanvas();
    }

    protected override void OnTeardown()
    {
        EventService.RemoveEventHandler<ScreenOrientationChangeEvent>(SizeForWorldSpaceCanvas);
        EventService.RemoveEventHandler<MainCameraChangedEvent>(SizeForWorldSpaceCanvas);
        EventService.RemoveEventHandler<ScreenResolutionChangeEvent>(SizeForWorldSpaceCanvas);
        base.OnTeardown();
    }
}
