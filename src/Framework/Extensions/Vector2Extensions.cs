/*
 * Computes the planar cross product: (1, 0) with (0, 1) gives 1, swapped -1.
 */
namespace Copperpot.Framework;

public static class Vector2Extensions
{
    public static float Cross(this Vector2 v, Vector2 w) => v.X * w.Y - v.Y * w.X;
}
