using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Map;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Level;
using Copperpot.Game.Quests;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// The map's camera rig: a holder that pans over the ground, and the camera that looks down at it from a distance. The
/// map is drawn flat, so the camera is orthographic and its size follows that distance.
/// </summary>
public partial class MapManager : Behaviour
{
    const float MIN_SLIDE_MAGNITUDE = 0.1f;
    const float DOUBLE_TAP_ZOOM_DELAY = 0.4f;
    const float DOUBLE_TAP_MAX_INPUT_DISTANCE = 0.25f;
    const float DOUBLE_TAP_MAX_DRAG_VALUE = 0.002f;
    const float LimitTolerance = 0.01f;

    // The flat map draws the camera's distance as the size of its view; at this distance the view is the picture's.
    const float ReferenceDistance = 13f;

    // The holder rides the flat ground, so no hover height keeps the camera off it; the nearest view is set here.
    const float MinDistance = 6f;
    const float ReturnSpeed = 4f;
    static readonly Vector3 SceneSlack = new(2f, 0f, 3.5f);
    const int CinematicFrameRate = 60;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public CameraLimit bottomLimit = new()
    {
        Y = 5f,
        MinX = -41f,
        MaxX = 9f,
        MinZ = -17f,
        MaxZ = 31f,
    };

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public CameraLimit topLimit = new()
    {
        Y = 22f,
        MinX = -30f,
        MaxX = 1f,
        MinZ = 10f,
        MaxZ = 27f,
    };

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float cameraSlideTime = 0.8f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float cameraSlideSpeed = 1f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float defaultCameraSize = 13f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float doubletapCameraZoomingDuration = 0.75f;

    /// <summary>The rectangle of the ground, in its x and z, whose edges a glide does not carry the view across.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public BoxCollider2D boxCollider = null!;

    Vector3 cameraDirectionVector;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node cameraHolder = null!;

    /// <summary>How far one step of the wheel or a pinch moves the camera.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float zoomSpeed = 0.1f;
    public Camera MainCamera = null!;
    public Node CharacterRoot = null!;
    public Action<float>? OnZoom;

    Vector2 latestInputPosition;
    float latestInputTime = float.NegativeInfinity;
    Tween? onDoubletapZoomingMainCamera;
    Tween? framing;
    Tween? smoothZoom;
    Routine? glide;
    bool returningFromScene;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<MapManager> instance = new();

    public static MapManager Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }
    public bool IsCameraMovingInSequence { get; private set; }
    public bool CameraZoomable { get; set; } = true;

    Node cameraTransform => MainCamera.Node;
    static MapHudConfig Limits => ServiceLocator.Config.Get<MapHudConfig>();

    /// <summary>The limit at the current zoom, between the one nearest the ground and the one farthest from it.</summary>
    public CameraLimit CurrentCameraLimit
    {
        get
        {
            var (bottom, top) = (bottomLimit, topLimit);
            var share = bottom.Y == top.Y ? 0f : (-cameraTransform.LocalPosition.Z - bottom.Y) / (top.Y - bottom.Y);
            return CameraLimit.Lerp(bottom, top, share);
        }
    }

    public static bool IsCameraSlideable() =>
        !QuestsTool.IsPlaying
        && !OutGameTutorialHelper.IsInTutorial
        && !UIHelper.IsAnyDialogOpenExceptEditMode()
        && Instance is { IsCameraMovingInSequence: false, CameraZoomable: true, smoothZoom: not { IsActive: true } };

    public float GetCameraDistance() => -cameraTransform.LocalPosition.Z;

    public float GetZoomNormalizeValue() => cameraTransform.Position.Y / (topLimit.Y - bottomLimit.Y);

    public static float ClampCameraDistance(float distance) => float.Max(distance, 0f);

    public void SetCameraDistance(float distance) => cameraTransform.LocalPosition = AtDistance(distance);

    public void SetCameraDistanceSmooth(float distance, float duration)
    {
        smoothZoom?.Kill();
        smoothZoom = cameraTransform.TweenLocalMove(AtDistance(distance), duration);
    }

    public void ZoomCameraInSequence(float distance, float duration) => SetCameraDistanceSmooth(distance, duration);

    public void ZoomCameraInSnap(float distance) => SetCameraDistance(distance);

    public void MoveCameraInSequence(Vector3 position, float duration, GenericAction? handler = null)
    {
        framing?.Kill();
        IsCameraMovingInSequence = true;
        cameraHolder
            .TweenMove(Clamped(position), duration)
            .OnComplete(() =>
            {
                IsCameraMovingInSequence = false;
                handler.Fire();
            });
    }

    public void MoveCameraToPositionInSnap(Vector3 position)
    {
        framing?.Kill();
        cameraHolder.Position = Clamped(position);
    }

    /// <summary>A short pan that brings a scene's speakers into view; any other move of the camera ends it.</summary>
    public void FrameInSequence(Vector3 position, float duration)
    {
        framing?.Kill();
        framing = cameraHolder.TweenMove(position, duration);
    }

    public void SetCameraPositionAndZoom(Vector3 position, float distance, float duration)
    {
        MoveCameraInSequence(position, duration);
        SetCameraDistanceSmooth(distance, duration);
    }

    public void AutoAdjustCameraHoverHeight() => cameraHolder.Get<CameraHolderHover>()?.InstantCorrectCameraPosition();

    public void KillDoubletapZooming() => onDoubletapZoomingMainCamera?.Kill();

    public void SetCameraCinematic(bool shouldBeCinematic, bool instant = false)
    {
        KillDoubletapZooming();
        if (shouldBeCinematic)
        {
            OutgameHudStateManager.Request(nameof(MapManager), OutgameHudState.Hidden, instant);
            TargetFrameRateSelector.Instance.Suspend(CinematicFrameRate);
            return;
        }

        OutgameHudStateManager.Release(nameof(MapManager));
        TargetFrameRateSelector.Instance.Resume();
        ChatRendererController.Instance.SetCamerasActive(false);
    }

    public void KeepCameraInMapBorders() => KeepCameraInMapBorders(smoothly: false);

    /// <summary>
    /// A scene may frame its characters a little past the player's bounds; after it the camera glides back. The player's
    /// own moves stop at the bounds.
    /// </summary>
    void KeepCameraInMapBorders(bool smoothly)
    {
        var position = cameraHolder.Position;
        var limit = CurrentCameraLimit;
        var bounded = position with
        {
            X = float.Clamp(position.X, limit.MinX, limit.MaxX),
            Z = float.Clamp(position.Z, limit.MinZ, limit.MaxZ),
        };
        var inScene = QuestsTool.IsPlaying;
        cameraHolder.Position =
            inScene ? Vector3.Clamp(position, bounded - SceneSlack, bounded + SceneSlack)
            : smoothly && returningFromScene ? Towards(position, bounded, ReturnSpeed * Clock.DeltaTime)
            : bounded;
        returningFromScene = inScene || returningFromScene && cameraHolder.Position != bounded;
        KeepCameraBetweenHeights();
        SizeViewToDistance();
        // Whatever the zoom and the window's shape, the view never shows past the edge of the world.
        cameraHolder.Position += MapPicture.ShiftOntoArt(MainCamera);
        OnZoom?.Invoke(GetZoomNormalizeValue());
    }

    protected override void OnCreated()
    {
        Instance = this;
        var (least, most) = (Limits.minCameraBounds, Limits.maxCameraBounds);
        bottomLimit = new()
        {
            Y = least.Y,
            MinX = least.X,
            MaxX = most.X,
            MinZ = least.Z,
            MaxZ = most.Z,
        };
        topLimit = bottomLimit.With(most.Y);
        cameraDirectionVector = MeasureCameraDirection();
        Stage.ActiveSceneChanged += OnMapShown;
        ServiceLocator.EventDispatcher.AddEventHandler<ChapterCompleteRewardedEvent>(OnChapterRewarded);
        ServiceLocator.EventDispatcher.AddEventHandler<GameQuestCompleteEvent>(OnQuestEnd);
        ServiceLocator.EventDispatcher.AddEventHandler<DeviceProfileService.ProfileUpdatedEvent>(OnProfileUpdated);
        ApplyDeviceProfile(DeviceProfileService.Instance.ActiveProfile);
        CameraZoomable = true;
        SetCameraDistance(defaultCameraSize);
        KeepCameraInMapBorders();
    }

    protected override void OnDestroyed()
    {
        Stage.ActiveSceneChanged -= OnMapShown;
        ServiceLocator.EventDispatcher.RemoveEventHandler<ChapterCompleteRewardedEvent>(OnChapterRewarded);
        ServiceLocator.EventDispatcher.RemoveEventHandler<GameQuestCompleteEvent>(OnQuestEnd);
        ServiceLocator.EventDispatcher.RemoveEventHandler<DeviceProfileService.ProfileUpdatedEvent>(OnProfileUpdated);
    }

    void OnProfileUpdated(DeviceProfileService.ProfileUpdatedEvent updated) => ApplyDeviceProfile(updated.profileData);

    void ApplyDeviceProfile(DeviceProfileData profile) => topLimit = topLimit.With(profile.zoomLimit);

    Vector3 MeasureCameraDirection()
    {
        var kept = cameraTransform.LocalPosition;
        cameraTransform.LocalPosition = new(0f, 0f, -100f);
        var direction = cameraHolder.Position - cameraTransform.Position;
        cameraTransform.LocalPosition = kept;
        direction = direction.Length() > 0.00001f ? Vector3.Normalize(direction) : Vector3.Zero;
        return direction.Y == 0f ? direction : direction * float.Abs(1f / direction.Y);
    }

    /// <summary>
    /// The camera stays at or below the top height, and the holder between the two heights. The camera moves along
    /// its own depth axis, so each correction keeps the point of the ground in the middle of the view.
    /// </summary>
    void KeepCameraBetweenHeights()
    {
        var (bottom, top) = (bottomLimit.Y, topLimit.Y);
        var holder = cameraHolder.Position;
        // A height above the holder is a distance along the direction vector, whose height is one; solved for the
        // distance at once, so that a camera sent any distance away comes back exactly.
        if (cameraTransform.Position.Y > top + LimitTolerance)
            SetCameraDistance((top - holder.Y) * cameraDirectionVector.Length());
        if (holder.Y > top + LimitTolerance)
        {
            var rise = holder.Y - top;
            cameraHolder.Position = new(
                holder.X + rise * cameraDirectionVector.X,
                top,
                holder.Z + rise * cameraDirectionVector.Z
            );
            cameraTransform.LocalPosition = Vector3.Zero;
        }
        if (cameraHolder.Position.Y < bottom - LimitTolerance)
        {
            var camera = cameraTransform.Position;
            var fall = camera.Y - bottom;
            cameraHolder.Position = new(
                camera.X + fall * cameraDirectionVector.X,
                bottom,
                camera.Z + fall * cameraDirectionVector.Z
            );
            cameraTransform.Position = camera;
            cameraTransform.LocalPosition = cameraTransform.LocalPosition with { X = 0f, Y = 0f };
        }
        if (GetCameraDistance() < MinDistance)
            SetCameraDistance(MinDistance);
    }

    protected override void OnEnabled()
    {
        MapMover.OnDrag += OnDrag;
        MapMover.OnDragEnded += OnDragEnded;
        MapMover.OnScale += OnScale;
    }

    protected override void OnDisabled()
    {
        MapMover.OnDrag -= OnDrag;
        MapMover.OnDragEnded -= OnDragEnded;
        MapMover.OnScale -= OnScale;
    }

    protected override void OnLateFrame()
    {
        if (TouchInputHelper.TouchBegan(ignoreUI: true))
        {
            // A touch while the player may not move the camera skips the bounds for this frame; a zoom under way
            // still shows.
            if (!IsCameraSlideable() || UIManager.Instance.IsAnyDialogOpen)
            {
                SizeViewToDistance();
                return;
            }
            if (IsDoubleTap(Input.PointerPosition / Display.Size))
            {
                latestInputTime = float.NegativeInfinity;
                onDoubletapZoomingMainCamera = cameraTransform.TweenLocalMove(
                    AtDistance(defaultCameraSize),
                    doubletapCameraZoomingDuration
                );
                KeepCameraInMapBorders(smoothly: true);
                return;
            }
            (latestInputTime, latestInputPosition) = (Clock.Time, Input.PointerPosition / Display.Size);
        }
        KeepCameraInMapBorders(smoothly: true);
    }

    void SizeViewToDistance() =>
        MainCamera.OrthographicSize = MapPicture.HalfHeight * GetCameraDistance() / ReferenceDistance;

    static Vector3 Towards(Vector3 from, Vector3 to, float step) =>
        Vector3.Distance(from, to) <= step ? to : from + Vector3.Normalize(to - from) * step;

    // The ground is level, so a scripted move keeps the holder at the lowest height.
    Vector3 Clamped(Vector3 position)
    {
        var limit = CurrentCameraLimit;
        return new(
            float.Clamp(position.X, limit.MinX, limit.MaxX),
            bottomLimit.Y,
            float.Clamp(position.Z, limit.MinZ, limit.MaxZ)
        );
    }

    static Vector3 AtDistance(float distance) => new(0, 0, -ClampCameraDistance(distance));

    bool IsDoubleTap(Vector2 position) =>
        Clock.Time - latestInputTime < DOUBLE_TAP_ZOOM_DELAY
        && Vector2.Distance(position, latestInputPosition) < DOUBLE_TAP_MAX_INPUT_DISTANCE;

    void OnScale(float delta)
    {
        if (!IsCameraSlideable())
            return;

        KillDoubletapZooming();
        SetCameraDistance(GetCameraDistance() + zoomSpeed * delta);
    }

    void OnDrag(Vector2 delta)
    {
        if (!IsCameraSlideable())
            return;

        StopRoutine(glide);
        if (WithinBounds(delta, InsideBounds(delta)).LengthSquared() > DOUBLE_TAP_MAX_DRAG_VALUE)
            latestInputTime = float.NegativeInfinity;
    }

    void OnDragEnded(Vector2 delta)
    {
        if (IsCameraSlideable() && delta.Length() >= MIN_SLIDE_MAGNITUDE)
            glide = StartRoutine(Glide(delta));
    }

    IEnumerator Glide(Vector2 delta)
    {
        for (var elapsed = 0f; elapsed < cameraSlideTime; elapsed += Clock.DeltaTime)
        {
            var fading = cameraSlideSpeed * (1f - float.Clamp(elapsed / cameraSlideTime, 0f, 1f));
            var step = WithinBounds(delta * fading, InsideBounds(delta));
            cameraHolder.Position += Vector3.Transform(new Vector3(step.X, 0f, step.Y), HolderYaw());
            yield return null;
        }
    }

    Quaternion HolderYaw()
    {
        var forward = cameraHolder.Rotation.Rotate(Vector3.UnitZ);
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.Atan2(forward.X, forward.Z));
    }

    /// <summary>
    /// For each axis, 1 when the view reaches past the low edge of the bounds, with or without the delta, -1 past the
    /// high edge, else 0; the view is the ground under the screen's corners.
    /// </summary>
    public Vector2 InsideBounds(Vector2 delta)
    {
        var (a, b) = (MapPicture.GroundAt(MainCamera, Vector2.Zero), MapPicture.GroundAt(MainCamera, Vector2.One));
        var (lowerLeft, upperRight) = (
            new Vector2(float.Min(a.X, b.X), float.Min(a.Z, b.Z)),
            new Vector2(float.Max(a.X, b.X), float.Max(a.Z, b.Z))
        );
        var centre = boxCollider.Node.Position.Xy() + boxCollider.Offset;
        var (low, high) = (centre - boxCollider.Size / 2f, centre + boxCollider.Size / 2f);
        return new(
            Flag(lowerLeft.X, upperRight.X, low.X, high.X, delta.X),
            Flag(lowerLeft.Y, upperRight.Y, low.Y, high.Y, delta.Y)
        );
    }

    // The border pass leaves the view on the edge to within rounding, which still counts as on it.
    static float Flag(float least, float most, float lowEdge, float highEdge, float delta) =>
        least <= lowEdge + LimitTolerance || least <= lowEdge + delta + LimitTolerance ? 1f
        : most >= highEdge - LimitTolerance || most >= highEdge + delta - LimitTolerance ? -1f
        : 0f;

    static Vector2 WithinBounds(Vector2 delta, Vector2 flags) =>
        new(delta.X * flags.X > 0f ? 0f : delta.X, delta.Y * flags.Y > 0f ? 0f : delta.Y);

    void OnMapShown(Scene previous, Scene next)
    {
        if (next != Node.Scene)
            return;

        Stage.ActiveSceneChanged -= OnMapShown;
        var episodes = EpisodeManager.Instance;
        var eventEpisode = episodes.GetFirstActiveEpisodeModConId();
        // Back from an event's level, the camera starts where that event is told, if its place is on the map.
        var comingFromEvent = eventEpisode != "" && BriefingDialog.lastLevelInfo?.episodeId == eventEpisode;
        var location = (comingFromEvent ? CameraLocation(eventEpisode) : null)
            ?? CameraLocation(episodes.GetActiveChapterEpisodeId());
        if (location is not null)
            MoveCameraToPositionInSnap(location.cameraStartPosition);
        StartRoutine(CheckPlacements());
    }

    static MapLocationData? CameraLocation(string episodeId) =>
        ServiceLocator.Config.Get<EpisodeConfig>().TryGetValue(episodeId, out var episode)
        && ServiceLocator.Config.Get<MapLocationConfig>().TryGetValue(episode.cameraLocationId, out var location)
            ? location
            : null;
}
