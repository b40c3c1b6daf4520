/*
 * Pairs a camera height with the x and z range allowed to the holder there. Its values are set
 * only on creation, so blending two limits or changing the height yields a new object and leaves
 * the sources as they were.
 */
namespace Copperpot.Game.Map;

partial class MapManager
{
    /// <summary>A height and the holder's bounds on the ground there.</summary>
    public sealed class CameraLimit
    {
        public float Y { get; init; }
        public float MinX { get; init; }
        public float MaxX { get; init; }
        public float MinZ { get; init; }
        public float MaxZ { get; init; }

        public static CameraLimit Lerp(CameraLimit a, CameraLimit b, float t)
        {
            // Keeps the blend between the two limits: t = 1.5 gives b itself, not a point beyond
            // it.
            t = float.Clamp(t, 0f, 1f);
            return new()
            {
                Y = float.Lerp(a.Y, b.Y, t),
                MinX = float.Lerp(a.MinX, b.MinX, t),
                MaxX = float.Lerp(a.MaxX, b.MaxX, t),
                MinZ = float.Lerp(a.MinZ, b.MinZ, t),
                MaxZ = float.Lerp(a.MaxZ, b.MaxZ, t),
            };
        }

        public CameraLimit With(float y) =>
            new()
            {
                Y = y,
                MinX = MinX,
                MaxX = MaxX,
                MinZ = MinZ,
                MaxZ = MaxZ,
            };
    }
}
