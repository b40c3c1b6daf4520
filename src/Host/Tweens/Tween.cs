namespace Copperpot.Host;

public enum LoopMode
{
    Restart,
    Yoyo,
}

/// <summary>
/// A change over time. It plays from the frame in which it is made, reads its start value when its delay ends, and is
/// killed when it completes or its target is destroyed. Of two tweens on one property the later wins.
/// </summary>
[NotCopied]
public abstract partial class Tween
{
    /// <summary>A loop count that never runs out.</summary>
    public const int Forever = -1;

    float position;
    float delayWaited;
    int cycle;

    private protected Tween() => Engine.Current.Service<TweenRunner>().Add(this);

    /// <summary>False once it has been killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPlaying => IsActive && !IsPaused && !IsComplete;

    public bool IsComplete { get; private set; }

    /// <summary>Of one loop, without the delay.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Over all loops, without the delay.</summary>
    public float Elapsed => position;

    public float TotalDuration => Loops == Forever ? float.PositiveInfinity : Duration * Loops;

    public object? Target { get; internal set; }

    public object? Id { get; internal set; }

    public float TimeScale { get; set; } = 1f;

    internal bool IsPaused { get; set; }
    internal bool IsUnscaled { get; set; }
    internal bool IsKept { get; set; }
    internal bool IsNested { get; set; }
    internal bool HasStarted { get; private set; }
    internal float StartDelay { get; set; }
    internal int Loops { get; set; } = 1;
    internal LoopMode LoopMode { get; set; }
    internal Ease Ease { get; set; } = Ease.OutQuad;
    internal float Overshoot { get; set; } = Easing.DefaultOvershoot;
    internal Curve? EaseCurve { get; set; }
    internal Action? Started { get; set; }
    internal Action? Updated { get; set; }
    internal Action? LoopEnded { get; set; }
    internal Action? Completed { get; set; }
    internal Action? Killed { get; set; }

    internal virtual bool IsOrphaned => Target is SceneObject { IsAlive: false };

    public void Play() => IsPaused = false;

    public void Pause() => IsPaused = true;

    /// <summary>Jumps to the end and fires the completion callback, but not a sequence's inserted callbacks.</summary>
    public void Complete()
    {
        if (IsActive && !IsComplete && Loops != Forever)
            MoveTo(TotalDuration, withCallbacks: false);
    }

    public void Kill(bool complete = false)
    {
        if (complete)
            Complete();
        if (!IsActive)
            return;

        IsActive = false;
        HostLog.Guard(Killed);
    }

    /// <summary>Puts the start values back and pauses.</summary>
    public void Rewind()
    {
        if (!IsActive)
            return;

        Pause();
        delayWaited = 0f;
        Reset();
    }

    public void Restart()
    {
        Rewind();
        Play();
    }

    /// <summary>For a routine to yield.</summary>
    public Wait WaitForCompletion() => Wait.Until(() => IsComplete || !IsActive);

    internal void Advance(float seconds)
    {
        seconds *= TimeScale;
        var waited = MathF.Min(seconds, StartDelay - delayWaited);
        delayWaited += waited;
        if (waited < seconds || delayWaited >= StartDelay - Tolerance)
            MoveTo(position + seconds - waited, withCallbacks: true);
    }

    internal void Reset()
    {
        if (HasStarted)
            Show(BeforeStart, withCallbacks: false);
        (position, cycle, IsComplete) = (0f, 0, false);
    }

    internal void MoveTo(float time, bool withCallbacks)
    {
        if (!HasStarted)
        {
            HasStarted = true;
            HostLog.Guard(Started);
            Begin();
        }

        var ends = time >= TotalDuration - Tolerance;
        position = ends ? TotalDuration : time;
        var targetCycle =
            ends ? Loops - 1
            : Duration > 0f ? (int)(position / Duration)
            : 0;
        for (; cycle < targetCycle && IsActive; cycle++)
        {
            ShowInCycle(Duration, withCallbacks);
            HostLog.Guard(LoopEnded);
            if (LoopMode == LoopMode.Restart)
                Show(BeforeStart, withCallbacks: false);
        }

        cycle = targetCycle;
        if (!IsActive)
            return;

        // Set before any callback runs, so that one which completes this tween does not do so twice.
        IsComplete = ends;
        ShowInCycle(ends ? Duration : position - cycle * Duration, withCallbacks);
        if (!IsActive)
            return;

        HostLog.Guard(Updated);
        if (!ends)
            return;

        HostLog.Guard(LoopEnded);
        HostLog.Guard(Completed);
        if (IsComplete && !IsKept && !IsNested)
            Kill();
    }

    /// <summary>Reads the start values.</summary>
    private protected virtual void Begin() { }

    /// <param name="time">Within one loop, or <see cref="BeforeStart"/>.</param>
    private protected abstract void Show(float time, bool withCallbacks);

    private protected float EasedProgress(float time)
    {
        var t =
            time < 0f ? 0f
            : time >= Duration ? 1f
            : time / Duration;
        return EaseCurve?.Evaluate(t * EaseCurve.Duration) ?? Ease.Apply(t, Overshoot);
    }

    private protected const float BeforeStart = -1f;

    // Sums of frame times fall just short of the durations that they should reach.
    private protected const float Tolerance = 1e-5f;

    void ShowInCycle(float time, bool withCallbacks) =>
        Show(LoopMode == LoopMode.Yoyo && cycle % 2 == 1 ? Duration - time : time, withCallbacks);
}
