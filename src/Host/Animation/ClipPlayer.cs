namespace Copperpot.Host;

/// <summary>Plays one clip at a time on a tree of nodes, blending from the pose before. Its owner advances it.</summary>
[NotCopied]
public sealed class ClipPlayer(Node root)
{
    readonly Dictionary<(Node, string), Binding> bindings = [];
    readonly Dictionary<Clip, (Track Track, Binding Binding)[]> boundClips = [];
    readonly List<Binding> released = [];
    (Track Track, Binding Binding)[] tracks = [];
    float fadeDuration;
    float fadeTime;
    int nextEvent;
    int loopsDone;
    int playCount;

    /// <summary>The clip has reached its end, or the end of a loop.</summary>
    public event Action<Clip>? Ended;

    public Clip? Clip { get; private set; }

    public bool Loops { get; private set; }

    /// <summary>Since the start of the clip; it keeps rising after the end.</summary>
    public float Time { get; private set; }

    public bool IsFading => fadeTime < fadeDuration;

    /// <summary>A clip that the tree lacks a node for plays without that track, as a puppet lacks another's tail.</summary>
    public bool SkipsMissingNodes { get; init; }

    /// <param name="restOthers">Whether what the clip does not drive returns to rest, or stays as it is.</param>
    public void Play(Clip? clip, bool? loops = null, float fade = 0f, bool restOthers = false)
    {
        playCount++;
        (Clip, Loops) = (clip, loops ?? clip?.Loops ?? false);
        (Time, nextEvent, loopsDone, fadeTime, fadeDuration) = (0f, 0, 0, 0f, fade);
        tracks = clip == null ? [] : Bind(clip);

        released.Clear();
        foreach (var binding in bindings.Values)
        {
            binding.FadeFrom = binding.Value;
            if (restOthers)
                released.Add(binding);
        }
        foreach (var (_, binding) in tracks)
            released.Remove(binding);
    }

    /// <summary>Skips the events before that time. A seek to the end still ends the clip at the next step.</summary>
    public void Seek(float time)
    {
        Time = MathF.Max(time, 0f);
        loopsDone = Loops && Clip is { Length: > 0f } ? Math.Max(Maths.CeilToInt(Time / Clip.Length) - 1, 0) : 0;
        nextEvent = Clip?.Events.Count(timed => timed.Time < TimeInLoop) ?? 0;
        Pose();
    }

    public void Advance(float seconds)
    {
        var isStill = !IsFading && released.Count == 0 && (Clip == null || !Loops && loopsDone > 0);
        Time += seconds;
        fadeTime += seconds;
        if (isStill)
            return;

        var play = playCount;
        Pose();
        while (play == playCount && Clip is { } clip && (Loops || loopsDone == 0))
        {
            if (nextEvent < clip.Events.Count && clip.Events[nextEvent].Time <= TimeInLoop + Tolerance)
            {
                Fire(clip.Events[nextEvent++].Fire);
                continue;
            }
            if (TimeInLoop + Tolerance < clip.Length)
                return;

            (loopsDone, nextEvent) = (loopsDone + 1, 0);
            Ended?.Invoke(clip);
            if (clip.Length <= 0f)
                return;
        }
    }

    public void Stop() => Play(null);

    /// <summary>Takes how the nodes stand now as their rest, for nodes that were moved by other means.</summary>
    public void Rebind()
    {
        bindings.Clear();
        boundClips.Clear();
        released.Clear();
        tracks = Clip == null ? [] : Bind(Clip);
    }

    /// <summary>Puts back everything that any clip has driven.</summary>
    public void ReturnToRest()
    {
        foreach (var binding in bindings.Values.ToArray())
            binding.Apply(binding.Rest);
    }

    const float Tolerance = 1e-5f;

    float TimeInLoop => Time - loopsDone * Clip!.Length;

    void Pose()
    {
        var weight = IsFading ? fadeTime / fadeDuration : 1f;
        var time = Loops && Clip is { Length: > 0f } && Time > Clip.Length ? Time % Clip.Length : Time;
        foreach (var (track, binding) in tracks)
            binding.Blend(track.Evaluate(MathF.Min(time, Clip?.Length ?? 0f)), weight);
        for (var i = 0; i < released.Count; i++)
            released[i].Blend(released[i].Rest, weight);
        if (!IsFading)
            released.Clear();
    }

    void Fire(Action<Node> action)
    {
        try
        {
            action(root);
        }
        catch (Exception exception)
        {
            HostLog.Exception(exception);
        }
    }

    (Track, Binding)[] Bind(Clip clip)
    {
        if (boundClips.TryGetValue(clip, out var known))
            return known;

        var bound = new List<(Track, Binding)>();
        foreach (var track in clip.Tracks)
        {
            if (
                (root.Find(track.Path) ?? root.SelfAndDescendants().FirstOrDefault(node => node.Name == track.Path))
                is not { } target
            )
            {
                if (!SkipsMissingNodes)
                    HostLog.Error($"The clip '{clip.Name}' finds no '{track.Path}' under '{root.Path}'.");
                continue;
            }

            if (!bindings.TryGetValue((target, track.Channel.Name), out var binding))
                bindings[(target, track.Channel.Name)] = binding = new Binding(target, track.Channel);
            bound.Add((track, binding));
        }
        return boundClips[clip] = [.. bound];
    }

    sealed class Binding
    {
        readonly Action<Vector4> set;
        readonly bool isStepped;

        public Binding(Node node, Channel channel)
        {
            (set, isStepped) = (channel.Bind(node), channel.IsStepped);
            Value = FadeFrom = Rest = channel.Rest(node);
        }

        public Vector4 Rest { get; }
        public Vector4 Value { get; private set; }
        public Vector4 FadeFrom { get; set; }

        public void Blend(Vector4 target, float weight) =>
            Apply(isStepped || weight >= 1f ? target : Vector4.Lerp(FadeFrom, target, weight));

        public void Apply(Vector4 value) => set(Value = value);
    }
}
