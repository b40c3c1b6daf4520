namespace Copperpot.Host;

/// <summary>Plays one long clip over the tree under its node, as a cut scene.</summary>
public sealed class Director : AnimatedBehaviour
{
    ClipPlayer? player;

    public event Action<Director>? Played;

    /// <summary>Raised at the end of the clip, and by <see cref="Stop"/> before it.</summary>
    public event Action<Director>? Stopped;

    public Clip? Clip { get; set; }

    public bool IsPlaying { get; private set; }

    public float Duration => Clip?.Length ?? 0f;

    public float Time
    {
        get => MathF.Min(Player.Time, Duration);
        set => Player.Seek(value);
    }

    ClipPlayer Player => player ??= new ClipPlayer(Node);

    /// <summary>Starts from the beginning.</summary>
    public void Play()
    {
        Player.Play(Clip, loops: false);
        IsPlaying = true;
        Played?.Invoke(this);
    }

    public void Stop()
    {
        if (!IsPlaying)
            return;

        IsPlaying = false;
        Stopped?.Invoke(this);
    }

    public override void Step(float seconds)
    {
        if (!IsPlaying)
            return;

        Player.Advance(seconds);
        if (Player.Time >= Duration)
            Stop();
    }
}
