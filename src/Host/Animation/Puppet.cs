namespace Copperpot.Host;

/// <summary>A cut-out figure: a tree of parts moved by named clips and dressed by named skins.</summary>
public sealed class Puppet() : AnimatedBehaviour
{
    readonly Queue<(Clip Clip, bool Loops)> queued = new();
    ClipPlayer? player;

    public Puppet(params IEnumerable<Clip> clips)
        : this() => Clips = [.. clips];

    public event Action<Clip>? Started;

    /// <summary>Raised at the end of a clip, of every loop, and after a seek to the end.</summary>
    public event Action<Clip>? Completed;

    public List<Clip> Clips { get; set; } = [];

    /// <summary>Each skin dresses the tree under the node that it is given.</summary>
    public Dictionary<string, Action<Node>> Skins { get; set; } = [];

    public string Skin { get; private set; } = "";

    /// <summary>Played when the puppet is first switched on, looping if the clip loops.</summary>
    public string? StartingClip { get; set; }

    /// <summary>How long one clip takes to blend into the next.</summary>
    public float MixDuration { get; set; }

    public Clip? CurrentClip => player?.Clip;

    public float Time
    {
        get => Player.Time;
        set => Player.Seek(value);
    }

    ClipPlayer Player => player ??= CreatePlayer();

    public Clip? FindClip(string? name) => Clips.Find(clip => clip.Name == name);

    /// <summary>Gives the clip, or null and no change if there is none of that name.</summary>
    public Clip? Play(string? name, bool loop = false)
    {
        if (FindClip(name) is not { } clip)
            return null;

        queued.Clear();
        Start(clip, loop);
        return clip;
    }

    /// <summary>Plays the clip when the present one next completes.</summary>
    public void Enqueue(string name, bool loop = false)
    {
        if (CurrentClip == null || !Player.Loops && Time >= CurrentClip.Length)
            Play(name, loop);
        else if (FindClip(name) is { } clip)
            queued.Enqueue((clip, loop));
    }

    /// <summary>Leaves the pose as it is.</summary>
    public void Stop()
    {
        queued.Clear();
        Player.Stop();
    }

    public void ReturnToRest() => Player.ReturnToRest();

    public void SetSkin(string name)
    {
        if (!Skins.TryGetValue(name, out var dress))
            return;

        Skin = name;
        dress(Node);
    }

    public override void Step(float seconds) => player?.Advance(seconds);

    protected internal override void OnCreated()
    {
        if (CurrentClip == null && FindClip(StartingClip) is { } clip)
            Start(clip, clip.Loops);
    }

    void Start(Clip clip, bool loop)
    {
        Player.Play(clip, loop, CurrentClip == null ? 0f : MixDuration, restOthers: true);
        Started?.Invoke(clip);
    }

    ClipPlayer CreatePlayer()
    {
        var created = new ClipPlayer(Node) { SkipsMissingNodes = true };
        created.Ended += clip =>
        {
            HostLog.Guard(() => Completed?.Invoke(clip));
            if (queued.TryDequeue(out var next))
                Start(next.Clip, next.Loops);
        };
        return created;
    }
}
