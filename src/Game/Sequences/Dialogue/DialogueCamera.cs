using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Sequences;

/// <summary>A place and a turn of the camera, in its parent's space; the turn in degrees about each axis.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public sealed record PositionAndRotationData(Vector3 position, Vector3 rotaion);

/// <summary>
/// The camera that films the close-up figures: where it stands for a line and for a costume preview, and into which
/// picture it draws.
/// </summary>
public sealed class DialogueCamera : Behaviour
{
    /// <summary>How high the camera stands over the figures for a chapter's end.</summary>
    public const float ChapterCompletePosition = 0.012f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Camera myCamera = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public PositionAndRotationData defaultLocationData = new(new(0, 0, -10), Vector3.Zero);

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public PositionAndRotationData chracterPreviewLocationData = new(new(0, 0, -10), Vector3.Zero);

    public void Display(bool value) => Node.SetActive(value);

    public void ResetCameraPositionAndRotation() => Place(defaultLocationData);

    /// <summary>Stands the camera where that pose wants it, and shows it.</summary>
    public void SetPositionAndRotationInstantly(ChatBehaviors behavior)
    {
        ResetCameraPositionAndRotation();
        if (behavior == ChatBehaviors.CharacterPreview)
            Place(chracterPreviewLocationData);
        Display(true);
    }

    public void SetSize(float size) => myCamera.OrthographicSize = size;

    /// <summary>None draws over the screen.</summary>
    public void SetRenderTexture(Texture? target) => myCamera.Target = target;

    public Texture? Target => myCamera.Target;

    void Place(PositionAndRotationData location)
    {
        Node.LocalPosition = location.position;
        Node.LocalRotation = Quaternion.CreateFromYawPitchRoll(
            float.DegreesToRadians(location.rotaion.Y),
            float.DegreesToRadians(location.rotaion.X),
            float.DegreesToRadians(location.rotaion.Z)
        );
    }
}
