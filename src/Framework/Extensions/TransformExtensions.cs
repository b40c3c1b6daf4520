/*
 * Sets or shifts one local coordinate of a node and keeps the other. The Modify methods go through
 * the setters, so even a shift by 0 flattens the depth.
 */
namespace Copperpot.Framework;

/// <summary>Moves in the plane: each of these also sets the depth to 0.</summary>
public static class TransformExtensions
{
    public static void SetLocalXPosition(this Node node, float x) =>
        node.LocalPosition = new Vector3(x, node.LocalPosition.Y, 0);

    public static void SetLocalYPosition(this Node node, float y) =>
        node.LocalPosition = new Vector3(node.LocalPosition.X, y, 0);

    public static void ModifyLocalXPosition(this Node node, float distance) =>
        node.SetLocalXPosition(node.LocalPosition.X + distance);

    public static void ModifyLocalYPosition(this Node node, float distance) =>
        node.SetLocalYPosition(node.LocalPosition.Y + distance);
}
