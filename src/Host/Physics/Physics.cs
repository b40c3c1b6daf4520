namespace Copperpot.Host;

/// <summary>Finds colliders by point or ray. A layer mask has one bit for each node layer.</summary>
public static class Physics
{
    /// <summary>Every layer but number 2, which is for what queries should pass through.</summary>
    public const int DefaultLayers = ~(1 << 2);

    internal static List<Collider> Colliders => Engine.Current.Service<Registry>().Colliders;

    /// <summary>Of several, the one with the least z; of those, the one enabled first.</summary>
    public static BoxCollider2D? OverlapPoint(Vector2 point, int layerMask = DefaultLayers) =>
        OverlapPointAll(point, layerMask).FirstOrDefault();

    public static List<BoxCollider2D> OverlapPointAll(Vector2 point, int layerMask = DefaultLayers) =>
        [.. On<BoxCollider2D>(layerMask).Where(box => box.Contains(point)).OrderBy(box => box.Node.Position.Z)];

    /// <summary>The other boxes whose bounds meet this one's in the x-y plane.</summary>
    public static List<BoxCollider2D> OverlapBoxAll(BoxCollider2D box, int layerMask = DefaultLayers) =>
        [
            .. On<BoxCollider2D>(layerMask)
                .Where(other =>
                    other != box
                    && Vector2.LessThanOrEqualAll(box.Bounds.Min.Xy(), other.Bounds.Max.Xy())
                    && Vector2.LessThanOrEqualAll(other.Bounds.Min.Xy(), box.Bounds.Max.Xy())
                ),
        ];

    /// <summary>Finds the nearest hit.</summary>
    public static bool Raycast(
        Ray ray,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultLayers
    )
    {
        hit = default;
        foreach (var collider in Colliders)
        {
            if (
                collider is not BoxCollider box
                || !IsOn(box, layerMask)
                || !box.Raycast(ray, out var found, maxDistance)
            )
                continue;
            if (hit.Collider is null || found.Distance < hit.Distance)
                hit = found;
        }
        return hit.Collider is not null;
    }

    /// <summary>From near to far.</summary>
    public static List<RaycastHit> RaycastAll(
        Ray ray,
        float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultLayers
    ) =>
        [
            .. On<BoxCollider>(layerMask)
                .Select(box => box.Raycast(ray, out var hit, maxDistance) ? hit : default)
                .Where(hit => hit.Collider is not null)
                .OrderBy(hit => hit.Distance),
        ];

    static bool IsOn(Collider collider, int layerMask) => (layerMask & 1 << collider.Node.Layer) != 0;

    static IEnumerable<T> On<T>(int layerMask)
        where T : Collider => Colliders.OfType<T>().Where(collider => IsOn(collider, layerMask));

    sealed class Registry : EngineService
    {
        public List<Collider> Colliders { get; } = [];
    }
}
