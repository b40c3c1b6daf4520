namespace Copperpot.Game.Map;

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

    static readonly Vector2[] Viewport = [new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f)];

    /// <summary>The point of the ground under a point of the view.</summary>
    public static Vector3 GroundAt(Camera camera, Vector2 viewport)
    {
        var ray = camera.ViewportPointToRay(viewport);
        return ray.Origin - ray.Direction * (ray.Origin.Y / ray.Direction.Y);
    }

    /// <summary>
    /// How far the camera must move over the ground so that its view shows only the art, with no flat sea beyond;
    /// a view wider or taller than the art is centred on it.
    /// </summary>
    public static Vector3 ShiftOntoArt(Camera camera)
    {
        // Asked every frame on the map, so it runs without allocating.
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in Viewport)
        {
            var point = Pixel(GroundAt(camera, corner));
            (low, high) = (Vector2.Min(low, point), Vector2.Max(high, point));
        }
        var shift = new Vector2(Shift(low.X, high.X, Art.X, Art.XMax), Shift(low.Y, high.Y, Art.Y, Art.YMax));
        return new(shift.X / PixelsPerUnit, 0f, -shift.Y / (PixelsPerUnit * Foreshortening));
    }

    /// <summary>How far a span must move to lie between the bounds; a span wider than them is centred.</summary>
    public static float Shift(float low, float high, float least, float most) =>
        high - low > most - least ? (least + most - low - high) / 2
        : low < least ? least - low
        : high > most ? most - high
        : 0f;
}
