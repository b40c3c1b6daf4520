namespace Copperpot.Game.Characters;

public static class CameraHelper
{
    const float PastThePlane = 1.01f;

    /// <summary>
    /// The point itself when it lies in front of the camera, else the point brought along the camera's view to just in
    /// front of its plane, so that what is drawn over it never flips to the far side of the screen.
    /// </summary>
    public static Vector3 ProjectWorldPointInFrontOfCamera(Vector3 point, Node camera)
    {
        var (forward, offset) = (camera.Forward, point - camera.Position);
        var direction = offset.Length() > 0.00001f ? Vector3.Normalize(offset) : Vector3.Zero;
        if (Vector3.Dot(direction, forward) > 0f)
            return point;
        return camera.Position + offset - forward * Vector3.Dot(forward, offset) * PastThePlane;
    }
}
