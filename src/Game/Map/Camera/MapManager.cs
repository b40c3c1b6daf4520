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
    const float DefaultCameraSize = 13f;
    const float ReturnSpeed = 4f;
    static readonly Vector3 SceneSlack = new(2f, 0f, 3.5f);
    const float MinDistance = 6f;
    const float CameraSlideTime = 0.8f;
    const float DoubletapCameraZoomingDuration = 0.75f;
    const int CinematicFrameRate = 60;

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
    static float TopHeight =>
        float.Min(Limits.maxCameraBounds.Y, DeviceProfileService.Instance.ActiveProfile.zoomLimit);

    public static bool IsCameraSlideable() =>
        !QuestsTool.IsPlaying
        && !OutGameTutorialHelper.IsInTutorial
        && !UIHelper.IsAnyDialogOpenExceptEditMode()
        && Instance is { IsCameraMovingInSequence: false, CameraZoomable: true, smoothZoom: not { IsActive: true } };

    public float GetCameraDistance() => -cameraTransform.LocalPosition.Z;

    public float GetZoomNormalizeValue() => cameraTransform.Position.Y / (TopHeight - Limits.minCameraBounds.Y);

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

    public void AutoAdjustCameraHoverHeight() => MoveCameraToPositionInSnap(cameraHolder.Position);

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
        var bounded = Clamped(position);
        var inScene = QuestsTool.IsPlaying;
        cameraHolder.Position =
            inScene ? Vector3.Clamp(position, bounded - SceneSlack, bounded + SceneSlack)
            : smoothly && returningFromScene ? Towards(position, bounded, ReturnSpeed * Clock.DeltaTime)
            : bounded;
        returningFromScene = inScene || returningFromScene && cameraHolder.Position != bounded;
        SetCameraDistance(GetCameraDistance());
        MainCamera.OrthographicSize = MapPicture.HalfHeight * GetCameraDistance() / DefaultCameraSize;
        // Whatever the zoom and the window's shape, the view never shows past the edge of the world.
        cameraHolder.Position += MapPicture.ShiftOntoArt(MainCamera);
        OnZoom?.Invoke(GetZoomNormalizeValue());
    }

    protected override void OnCreated()
    {
        Instance = this;
        SetCameraDistance(DefaultCameraSize);
        KeepCameraInMapBorders();
        Stage.ActiveSceneChanged += OnMapShown;
        ServiceLocator.EventDispatcher.AddEventHandler<ChapterCompleteRewardedEvent>(OnChapterRewarded);
        ServiceLocator.EventDispatcher.AddEventHandler<GameQuestCompleteEvent>(OnQuestEnd);
    }

    protected override void OnDestroyed()
    {
        Stage.ActiveSceneChanged -= OnMapShown;
        ServiceLocator.EventDispatcher.RemoveEventHandler<ChapterCompleteRewardedEvent>(OnChapterRewarded);
        ServiceLocator.EventDispatcher.RemoveEventHandler<GameQuestCompleteEvent>(OnQuestEnd);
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
        if (TouchInputHelper.TouchBegan(ignoreUI: true) && IsCameraSlideable() && !UIManager.Instance.IsAnyDialogOpen)
            OnTouchBegan(Input.PointerPosition / Display.Size);
        KeepCameraInMapBorders(smoothly: true);
    }

    static Vector3 Towards(Vector3 from, Vector3 to, float step) =>
        Vector3.Distance(from, to) <= step ? to : from + Vector3.Normalize(to - from) * step;

    // The ground is level, so the holder needs no more than to keep to the lowest height.
    static Vector3 Clamped(Vector3 position) =>
        Vector3.Clamp(position, Limits.minCameraBounds, Limits.maxCameraBounds with { Y = Limits.minCameraBounds.Y });

    static Vector3 AtDistance(float distance) =>
        new(
            0,
            0,
            -float.Clamp(distance, MinDistance, (TopHeight - Limits.minCameraBounds.Y) / MapPicture.Foreshortening)
        );

    void OnTouchBegan(Vector2 position)
    {
        var isDoubleTap =
            Clock.Time - latestInputTime < DOUBLE_TAP_ZOOM_DELAY
            && Vector2.Distance(position, latestInputPosition) < DOUBLE_TAP_MAX_INPUT_DISTANCE;
        (latestInputTime, latestInputPosition) = (isDoubleTap ? float.NegativeInfinity : Clock.Time, position);
        if (isDoubleTap)
            onDoubletapZoomingMainCamera = cameraTransform.TweenLocalMove(
                AtDistance(DefaultCameraSize),
                DoubletapCameraZoomingDuration
            );
    }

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
        if (delta.LengthSquared() > DOUBLE_TAP_MAX_DRAG_VALUE)
            latestInputTime = float.NegativeInfinity;
    }

    void OnDragEnded(Vector2 delta)
    {
        if (IsCameraSlideable() && delta.Length() >= MIN_SLIDE_MAGNITUDE)
            glide = StartRoutine(Glide(new(delta.X, 0, delta.Y)));
    }

    IEnumerator Glide(Vector3 step)
    {
        for (var elapsed = 0f; elapsed < CameraSlideTime; elapsed += Clock.DeltaTime)
        {
            cameraHolder.Position += step * (1 - elapsed / CameraSlideTime);
            yield return null;
        }
    }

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
