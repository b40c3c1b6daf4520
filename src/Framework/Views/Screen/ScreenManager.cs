/*
 * Checks the camera's aspect ratio and the window's shape on every update and sends events when
 * they change. The current orientation is portrait, landscape left, or auto-rotation for neither,
 * and it changes either by force or when the shape turns. Static overrides can replace the
 * display's size and safe area, and the shape is worked out from the overridden size.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.UserInterface;

/// <summary>Watches the window's shape and announces its changes.</summary>
[ConstructorInject]
public class ScreenManager : IScreenManager, IUpdateReceiver, IDisposable
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<(int Width, int Height)> screenDimOverride = new();

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<Rect> safeAreaOverride = new();

    readonly IUpdateService updateService;
    readonly IEventService eventService;
    readonly ICameraService cameraService;

    float lastAspectRatio;
    bool followsScreen = true;
    ScreenOrientation lastFramesScreenOrientation;

    /// <summary>
    /// Calls virtual methods, so an override runs before its own class's constructor body. Without
    /// a main camera the first full check waits for the camera event, though regular updates
    /// already watch the orientation.
    /// </summary>
    public ScreenManager(IUpdateService updateService, IEventService eventService, ICameraService cameraService)
    {
        (this.updateService, this.eventService, this.cameraService) = (updateService, eventService, cameraService);
        updateService.Persistent.Updates.Add(this);
        ForceScreenOrientation(GetDeviceScreenOrientation());
        if (cameraService.MainCamera.Exists())
            OnUpdate();
        else
            eventService.Persistent.AddEventHandler<MainCameraChangedEvent>(OnInitializeCamera);
    }

    /// <summary>
    /// A zero means no override, separately for width and height, so OverrideScreenDim(0, 0)
    /// returns to the display's size.
    /// </summary>
    public static int Width => screenDimOverride.Value is { Width: not 0 } dim ? dim.Width : Display.Width;
    public static int Height => screenDimOverride.Value is { Height: not 0 } dim ? dim.Height : Display.Height;
    /// <summary>
    /// An override with no height counts as none.
    /// </summary>
    public static Rect SafeArea => safeAreaOverride.Value is { Height: not 0 } area ? area : Display.SafeArea;

    public ScreenOrientation CurrentScreenOrientation { get; private set; }
    public bool IsPortrait => CurrentScreenOrientation == ScreenOrientation.Portrait;
    public bool IsLandscape => CurrentScreenOrientation == ScreenOrientation.LandscapeLeft;

    public static void OverrideScreenDim(int screenWidth, int screenHeight) =>
        screenDimOverride.Value = (screenWidth, screenHeight);

    public static void OverrideSafeArea(Rect safeArea) => safeAreaOverride.Value = safeArea;

    /// <summary>
    /// Folds both directions of each orientation into one, so that turning from LandscapeLeft to
    /// LandscapeRight is no change.
    /// </summary>
    public static ScreenOrientation SimplifyScreenOrientation(ScreenOrientation orientation) =>
        orientation switch
        {
            ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight => ScreenOrientation.LandscapeLeft,
            ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown => ScreenOrientation.Portrait,
            _ => ScreenOrientation.AutoRotation,
        };

    /// <summary>
    /// A square window counts as portrait: 800x800 is portrait, 1920x1080 landscape.
    /// </summary>
    internal static ScreenOrientation OrientationOfShape =>
        Height < Width ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;

    public virtual ScreenOrientation GetDeviceScreenOrientation() => OrientationOfShape;

    /// <summary>
    /// While off, the shape is ignored, but ForceScreenOrientation still works.
    /// </summary>
    public void SetScreenOrientationEnabledState(bool enabledState) => followsScreen = enabledState;

    public void ForceScreenOrientation(ScreenOrientation newScreenOrientation)
    {
        var simplified = SimplifyScreenOrientation(newScreenOrientation);
        // The property is set before the event goes out, so listeners that read IsPortrait see the
        // new value.
        if (simplified != CurrentScreenOrientation)
            DispatchScreenOrientationChangeEvent(CurrentScreenOrientation = simplified);
    }

    public void OnInitializeCamera()
    {
        // Needed only for the first camera, so the handler removes itself.
        eventService.RemoveEventHandler<MainCameraChangedEvent>(OnInitializeCamera);
        OnUpdate();
    }

    public virtual void OnUpdate()
    {
        // The ratio starts at 0, so the first live camera triggers an announcement. Afterwards a
        // resize that leaves the aspect as it was, such as 1000x500 to 2000x1000 at 2, sends
        // nothing.
        if (
            cameraService.MainCamera is { IsAlive: true } camera
            && !Maths.Approximately(camera.Aspect, lastAspectRatio)
        )
        {
            DispatchScreenResolutionChangeEvent(Width, Height);
            // Read again after the event, so an aspect that a listener has just set does not count
            // as a further change.
            lastAspectRatio = camera.Aspect;
        }

        // Returning here leaves the last frame's orientation untouched, so a turn made while
        // following was off is noticed at the first update after it is switched on.
        if (!ShouldHandleScreenOrientationChange())
            return;

        // Simplified because an override may report LandscapeRight or PortraitUpsideDown.
        var orientation = SimplifyScreenOrientation(GetDeviceScreenOrientation());
        HandleScreenOrientationChange(orientation);
        lastFramesScreenOrientation = orientation;
    }

    /// <summary>
    /// Only announces; CurrentScreenOrientation is left to the caller.
    /// </summary>
    public void DispatchScreenOrientationChangeEvent(ScreenOrientation newScreenOrientation)
    {
        eventService.Dispatch<ScreenChangeEvent>();
        eventService.Dispatch<ScreenOrientationChangeEvent>(change =>
            change.NewScreenOrientation = newScreenOrientation
        );
    }

    public void DispatchScreenResolutionChangeEvent(int width, int height)
    {
        eventService.Dispatch<ScreenChangeEvent>();
        eventService.Dispatch<ScreenResolutionChangeEvent>(change =>
            (change.newScreenWidth, change.newScreenHeight) = (width, height)
        );
    }

    /// <summary>Takes the device's orientation only in the frame that it turns to it, so a forced one holds till then.</summary>
    void HandleScreenOrientationChange(ScreenOrientation orientation)
    {
        // With landscape forced on a portrait window, each frame equals the last and nothing
        // happens. Turning the window to landscape matches the forced value, so no event is sent;
        // turning it back to portrait sends one.
        if (orientation != lastFramesScreenOrientation && orientation != CurrentScreenOrientation)
            DispatchScreenOrientationChangeEvent(CurrentScreenOrientation = orientation);
    }

    /// <summary>
    /// The persistent update list would otherwise keep calling this object.
    /// </summary>
    public void Dispose() => updateService.Persistent.Updates.Remove(this);

    protected virtual bool ShouldHandleScreenOrientationChange() => followsScreen;
}
