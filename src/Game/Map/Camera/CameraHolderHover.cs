using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Map;

using Copperpot.Game.Shared;

/// <summary>
/// Keeps the camera holder at a height above the terrain under it, and learns a new height from where a scripted
/// move leaves it. The flat map has no terrain on its layer, so the holder keeps to the level it started on.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public class CameraHolderHover : Behaviour
{
    const float RestoreMargin = 2f;
    const float RayStart = 100f;

    public float height = 4.25f;
    public float smoothFactor = 0.1f;
    public Camera mainCamera = null!;
    public int surfaceLayerMask = SRLayers.SurfaceCollider.Mask;

    float levelToFollow;
    float minimumCameraLevelToFollow;
    float defaultHeight;

    static EditModeService editModeService => ServiceRegistry.Get<EditModeService>();

    protected override void OnCreated()
    {
        defaultHeight = height;
        levelToFollow = Node.Position.Y;
        minimumCameraLevelToFollow = levelToFollow + defaultHeight;
    }

    protected override void OnFrame()
    {
        if (!MapManager.IsCameraSlideable())
        {
            if (TerrainBelow() is { } ground)
                height = Node.Position.Y - ground;
            return;
        }

        FollowLevel();
        var share = float.Clamp(smoothFactor * Clock.DeltaTime, 0f, 1f);
        Node.Position = Node.Position with { Y = float.Lerp(Node.Position.Y, levelToFollow, share) };
        if (
            !editModeService.cameraLockedOnObjectSelectionStart
            && mainCamera.Node.Position.Y < minimumCameraLevelToFollow + RestoreMargin
        )
            height = float.Lerp(height, defaultHeight, share);
    }

    public void InstantCorrectCameraPosition()
    {
        FollowLevel();
        Node.Position = Node.Position with { Y = levelToFollow };
    }

    void FollowLevel()
    {
        if (TerrainBelow() is not { } ground)
            return;

        levelToFollow = ground + height;
        minimumCameraLevelToFollow = ground + defaultHeight;
    }

    float? TerrainBelow() =>
        Physics.Raycast(
            new Ray(Node.Position with { Y = RayStart }, -Vector3.UnitY),
            out var hit,
            layerMask: surfaceLayerMask
        )
            ? hit.Point.Y
            : null;

    /// <summary>Exactly one finger on the screen.</summary>
    public static bool IsSingleTouch() => Input.TouchCount == 1;

    /// <summary>The first finger is still down, moving or at rest.</summary>
    public static bool IsTouchContinuing() =>
        Input.TouchCount > 0 && Input.GetTouch(0).Phase is TouchPhase.Moved or TouchPhase.Stationary;
}
