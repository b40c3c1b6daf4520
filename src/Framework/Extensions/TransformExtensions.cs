namespace Copperpot.Framework;

/// <summary>Moves in the plane: each of these also sets the depth to 0.</summary>
public static class TransformExtensions
{
    public static void SetLocalXPosition(this Node node, float x) =>
        node.LocalPosition = new Vector3(x, node.LocalPosition.Y, 0);
}
