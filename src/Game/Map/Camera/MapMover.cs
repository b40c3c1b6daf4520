namespace Copperpot.Game.Map;

using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Reads the pointer over the map. A delta is a share of the screen, against the pointer's movement.</summary>
public partial class MapMover : Behaviour
{
    const float MIN_MAGNITUDE_TO_REGISTER_DRAG = 0.01f;
    const float PinchPerWheelStep = 8f;

    [PerEngine]
    public static partial GenericAction<Vector2>? OnDrag { get; set; }

    [PerEngine]
    public static partial GenericAction<Vector2>? OnDragEnded { get; set; }

    [PerEngine]
    public static partial GenericAction<float>? OnScale { get; set; }

    [PerEngine]
    public static partial bool isInTutorial { get; set; }

    bool dragging;
    Vector2 latestDragDelta;

    /// <summary>How many fingers touch the screen; a mouse is one while its button is down.</summary>
    public static int GetTouchCount() => Input.TouchCount;

    public static float LatestFrameWithScaleOrDrag
    {
        get => UIManager.LatestCameraMove;
        private set => UIManager.LatestCameraMove = value;
    }

    protected override void OnFrame()
    {
        UpdateRadial();
        if (QuestsTool.Instance.ActiveSequence is not null)
            return;

        if (Input.Wheel.Y != 0 && !TouchInputHelper.IsAnyPointerOverGameObject())
        {
            OnScale.Fire(-Input.Wheel.Y * PinchPerWheelStep);
            LatestFrameWithScaleOrDrag = Clock.Time;
            CancelPress();
        }

        if (Input.PointerHeld)
        {
            OnDrag.Fire(latestDragDelta = dragging ? -Input.PointerDelta / Display.Size : Vector2.Zero);
            if (latestDragDelta.Length() >= MIN_MAGNITUDE_TO_REGISTER_DRAG)
                LatestFrameWithScaleOrDrag = Clock.Time;
        }
        else if (dragging)
        {
            OnDragEnded.Fire(latestDragDelta);
        }
        dragging = Input.PointerHeld;
    }
}

/// <summary>Keeps the grabbed point of the ground under the pointer.</summary>
public partial class CameraDrag : Behaviour
{
    bool isDragging;
    bool multiTouch;

    /// <summary>True once, when a single touch is down again after more or none: the drag starts afresh from it.</summary>
    public bool SingleTouchResumed()
    {
        if (Input.TouchCount != 1 || !multiTouch)
            return false;
        multiTouch = false;
        return true;
    }

    protected override void OnFrame()
    {
        if (Input.TouchCount != 1 && MapManager.IsCameraSlideable())
            (isDragging, multiTouch) = (false, true);
        var resumed = SingleTouchResumed();
        if (Input.PointerPressed || resumed)
        {
            isDragging = !TouchInputHelper.IsAnyPointerOverGameObject();
        }
        else if (
            isDragging
            && Input.PointerHeld
            && MapManager.IsCameraSlideable()
            && !ServiceRegistry.Get<EditModeService>().cameraLockedOnObjectSelectionStart
        )
        {
            Node.Position -= GroundAt(Input.PointerPosition) - GroundAt(Input.PointerPosition - Input.PointerDelta);
        }
    }

    static Vector3 GroundAt(Vector2 screenPoint)
    {
        var ray = MapManager.Instance.MainCamera.ScreenPointToRay(screenPoint);
        return ray.Origin - ray.Direction * (ray.Origin.Y / ray.Direction.Y);
    }
}
