namespace Copperpot.Host;

/// <summary>Something of a node that a clip can drive, as up to four numbers.</summary>
/// <param name="Bind">Gives the setter for one node, which may remember how the node stood.</param>
/// <param name="Rest">The value that leaves the node as it stood when it was bound.</param>
sealed record Channel(string Name, Func<Node, Action<Vector4>> Bind, Func<Node, Vector4> Rest, bool IsStepped = false)
{
    public static Channel Offset { get; } =
        new(
            "offset",
            node =>
            {
                var rest = node.AnimatedPosition;
                return value => node.AnimatedPosition = rest + value.AsVector3();
            },
            _ => Vector4.Zero
        );

    public static Channel Scale { get; } =
        new(
            "scale",
            node =>
            {
                var rest = node.LocalScale;
                return value => node.LocalScale = rest * value.AsVector3();
            },
            _ => Vector4.One
        );

    public static Channel Turn { get; } =
        new(
            "turn",
            node =>
            {
                var rest = node.LocalRotation;
                return value => node.LocalRotation = rest * Rotations.Euler(value.AsVector3());
            },
            _ => Vector4.Zero
        );

    public static Channel Active { get; } =
        new(
            "active",
            node => value => node.SetActive(value.X > 0f),
            node => new(node.ActiveSelf ? 1f : 0f),
            IsStepped: true
        );

    public static Channel Alpha { get; } =
        Of<IFaded>("alpha", item => new(item.Alpha), (item, value) => item.Alpha = Maths.Clamp01(value.X));

    public static Channel Tint { get; } =
        Of<ITinted>("tint", item => item.Color.ToVector(), (item, value) => item.Color = Color.FromVector(value));

    public static Channel Of<T>(string name, Func<T, Vector4> get, Action<T, Vector4> set)
        where T : class =>
        new(
            name,
            node =>
            {
                var target = node.Require<T>();
                return value => set(target, value);
            },
            node => get(node.Require<T>())
        );
}
