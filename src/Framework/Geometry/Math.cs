/*
 * Holds small numeric helpers. SquareDistance leaves out the root, so (0, 0) to (3, 4) gives 25.
 * Range(2, 5) yields 2, 3, 4, and a maximum below the minimum gives an empty sequence instead of
 * an exception.
 */
namespace Quillon.Core.Utilities;

public static class Math
{
    public const float COS_30_DEGREES = 0.8660254f;

    public static int CompareInts(int a, int b) => a - b;

    public static float SquareDistance(float x1, float y1, float x2, float y2) =>
        Vector2.DistanceSquared(new(x1, y1), new(x2, y2));

    public static IEnumerable<int> Range(int maxValue) => Range(0, maxValue);

    /// <summary>The maximum is left out.</summary>
    public static IEnumerable<int> Range(int minValue, int maxValue) =>
        Enumerable.Range(minValue, int.Max(0, maxValue - minValue));
}
