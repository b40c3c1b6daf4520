namespace Copperpot.Host;

/// <summary>
/// Keyframes and timed events for a tree of nodes. A path names nodes from the animated root: "" is the root itself, and
/// a single name is also searched for at any depth. Moves, scales and turns are relative to how the node stood at rest.
/// </summary>
public sealed class Clip : Asset
{
    public Clip(string name, float length, bool loops = false) => (Name, Length, Loops) = (name, length, loops);

    public float Length { get; }

    public bool Loops { get; }

    internal List<Track> Tracks { get; } = [];

    internal List<(float Time, Action<Node> Fire)> Events { get; } = [];

    public Clip Move(string path, params Keyframe<Vector2>[] offsets) =>
        Add(path, Channel.Offset, offsets, v => new(v, 0f, 0f));

    public Clip MoveX(string path, params Keyframe<float>[] offsets) =>
        Add(path, Channel.Offset, offsets, x => new(x, 0f, 0f, 0f));

    public Clip MoveY(string path, params Keyframe<float>[] offsets) =>
        Add(path, Channel.Offset, offsets, y => new(0f, y, 0f, 0f));

    public Clip Scale(string path, params Keyframe<float>[] factors) =>
        Add(path, Channel.Scale, factors, factor => new(factor, factor, 1f, 1f));

    public Clip Stretch(string path, params Keyframe<Vector2>[] factors) =>
        Add(path, Channel.Scale, factors, v => new(v, 1f, 1f));

    /// <summary>In degrees, anticlockwise.</summary>
    public Clip Turn(string path, params Keyframe<float>[] degrees) =>
        Add(path, Channel.Turn, degrees, z => new(0f, 0f, z, 0f));

    /// <summary>Drives the alpha of the node's first <see cref="IFaded"/> behaviour.</summary>
    public Clip Fade(string path, params Keyframe<float>[] alphas) =>
        Add(path, Channel.Alpha, alphas, alpha => new(alpha));

    public Clip Tint(string path, params Keyframe<Color>[] colors) =>
        Add(path, Channel.Tint, colors, color => color.ToVector());

    public Clip Show(string path, params Keyframe<bool>[] active) =>
        Add(path, Channel.Active, active, on => new(on ? 1f : 0f));

    /// <summary>Drives any number of a behaviour; clips that share the <paramref name="name"/> blend.</summary>
    public Clip Drive<T>(
        string path,
        string name,
        Func<T, float> get,
        Action<T, float> set,
        params Keyframe<float>[] values
    )
        where T : class =>
        Add(
            path,
            Channel.Of<T>(name, target => new(get(target)), (target, value) => set(target, value.X)),
            values,
            value => new(value)
        );

    /// <summary>The action gets the animated root.</summary>
    public Clip Event(float time, Action<Node> action)
    {
        time = MathF.Min(time, Length);
        Events.Insert(Events.FindLastIndex(other => other.Time <= time) + 1, (time, action));
        return this;
    }

    /// <summary>Calls the nearest <typeparamref name="T"/> on, above or below the animated root.</summary>
    public Clip Event<T>(float time, Action<T> action)
        where T : class =>
        Event(time, root =>
            action(
                root.GetInParent<T>(includeInactive: true)
                    ?? root.GetInChildren<T>(includeInactive: true)
                    ?? root.Require<T>()
            )
        );

    /// <summary>Adds another clip's tracks and events, started after a delay.</summary>
    public Clip Including(Clip other, float delay = 0f)
    {
        Tracks.AddRange(
            other.Tracks.Select(track =>
                track with
                {
                    Keys = [.. track.Keys.Select(key => key with { Time = key.Time + delay })],
                }
            )
        );
        other.Events.ForEach(timed => Event(timed.Time + delay, timed.Fire));
        return this;
    }

    Clip Add<T>(string path, Channel channel, Keyframe<T>[] keys, Func<T, Vector4> pack)
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length);
        Tracks.Add(
            new Track(
                path,
                channel,
                [.. keys.Select(key => new Keyframe<Vector4>(key.Time, pack(key.Value), key.Ease))]
            )
        );
        return this;
    }
}
