/*
 * Supplies comparers for sorting, where x decides only between equal y: (5, 1) comes before (0,
 * 2). Colliders are compared by their node's position.
 */
namespace Copperpot.Framework;

/// <summary>Orders positions by y, then by x.</summary>
public static class SortingHelper
{
    public static IComparer<Vector2> Vector2Comparer { get; } =
        Comparer<Vector2>.Create((a, b) => (a.Y, a.X).CompareTo((b.Y, b.X)));

    public static IComparer<BoxCollider2D> Collider2DComparer { get; } =
        Comparer<BoxCollider2D>.Create((a, b) => Vector2Comparer.Compare(a.Node.Position.Xy(), b.Node.Position.Xy()));
}
