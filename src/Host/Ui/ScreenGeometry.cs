namespace Copperpot.Host;

/// <summary>
/// Conversions between screen pixels and the plane of a node. Without a camera they use the one that shows the node.
/// </summary>
public static class ScreenGeometry
{
    /// <summary>Null when the node's plane is seen edge-on or lies behind the camera.</summary>
    public static Vector3? ScreenToWorld(this Node node, Vector2 screenPoint, Camera? camera = null)
    {
        if ((camera ?? CameraOf(node)) is not { } viewer)
            return screenPoint.WithZ(node.Position.Z);

        var ray = viewer.ScreenPointToRay(screenPoint);
        var approach = Vector3.Dot(node.Forward, ray.Direction);
        var distance = Vector3.Dot(node.Forward, node.Position - ray.Origin) / approach;
        return MathF.Abs(approach) > 1e-6f && (distance >= 0f || viewer.Orthographic) ? ray.GetPoint(distance) : null;
    }

    public static Vector2? ScreenToLocal(this Node node, Vector2 screenPoint, Camera? camera = null) =>
        node.ScreenToWorld(screenPoint, camera) is { } world ? node.InverseTransformPoint(world).Xy() : null;

    /// <summary>The smallest rectangle in the node's plane that holds a rectangle of the screen.</summary>
    public static Rect ScreenToLocal(this Node node, Rect area, Camera? camera = null)
    {
        var (a, b) = (
            node.ScreenToLocal(area.Min, camera) ?? area.Min,
            node.ScreenToLocal(area.Max, camera) ?? area.Max
        );
        return Rect.FromCorners(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    public static Vector2 LocalToScreen(this Node node, Vector2 localPoint = default, Camera? camera = null) =>
        Seen(node, localPoint, camera ?? CameraOf(node));

    /// <summary>The smallest rectangle on the screen that holds the node's own rectangle.</summary>
    public static Rect ScreenRect(this RectNode node, Camera? camera = null)
    {
        // What must stay clear of the HUD measures its widgets in every frame: their camera is looked for once.
        var viewer = camera ?? CameraOf(node);
        var (a, b) = (Seen(node, node.Rect.Min, viewer), Seen(node, node.Rect.Max, viewer));
        return Rect.FromCorners(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// The smallest rectangle on the screen that holds the node's rectangle and those of its shown descendants, such as
    /// a ribbon's cloth and words, which reach past the box that holds them.
    /// </summary>
    public static Rect DrawnScreenRect(this RectNode node, Camera? camera = null)
    {
        var viewer = camera ?? CameraOf(node);
        return node.SelfAndDescendants()
            .OfType<RectNode>()
            .Where(part => part == node || part.ActiveInHierarchy)
            .Select(part => part.ScreenRect(viewer))
            .Aggregate((a, b) => a.Union(b));
    }

    static Vector2 Seen(Node node, Vector2 localPoint, Camera? viewer)
    {
        var world = node.TransformPoint(localPoint.WithZ());
        return (viewer?.WorldToScreenPoint(world) ?? world).Xy();
    }

    internal static bool Covers(this Node node, Rect area, Vector2 screenPoint, Camera? camera) =>
        node.LossyScale is { X: not 0f, Y: not 0f }
        && node.ScreenToLocal(screenPoint, camera) is { } point
        && area.Contains(point);

    static Camera? CameraOf(Node node) => Canvas.Of(node) is { } canvas ? canvas.Viewer : Camera.Main;
}
