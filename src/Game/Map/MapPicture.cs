namespace Copperpot.Game;

/// <summary>
/// Ties the map's art to the world. The art is one picture in design pixels, y down, whose 1280x720 middle is what the
/// camera sees at the start. Each sprite stands upright on the ground (x, z) at the place of its pivot.
/// </summary>
public static class MapPicture
{
    public const float PixelsPerUnit = 50f;
    public const float HalfHeight = 360f / PixelsPerUnit;

    /// <summary>The sine of the camera's pitch.</summary>
    public const float Foreshortening = 0.5f;

    public static readonly Quaternion Facing = Quaternion.CreateFromAxisAngle(
        Vector3.UnitX,
        float.Asin(Foreshortening)
    );
    public static readonly Color Sea = Color.Hex("3FB4CF");

    /// <summary>What the backdrop covers, in design pixels; a view beyond it shows nothing.</summary>
    public static readonly Rect Art = Rect.FromCorners(new(-420f, -140f), new(1700f, 900f));

    public static Vector3 Ground(float x, float y) =>
        new Vector3(x - 640, 0, (360 - y) / Foreshortening) / PixelsPerUnit;

    public static Vector2 Pixel(Vector3 ground) =>
        new(ground.X * PixelsPerUnit + 640, 360 - ground.Z * PixelsPerUnit * Foreshortening);
}
