namespace Copperpot.Host;

/// <summary>Measures real time between a start and a stop, over the engine's stopwatch, and can be set back to zero.</summary>
public sealed class RealStopwatch
{
    TimeSpan kept;
    TimeSpan? startedAt;

    public bool IsRunning => startedAt is not null;

    public TimeSpan Elapsed => kept + (Clock.Elapsed - startedAt ?? TimeSpan.Zero);

    /// <summary>Goes on from what it measured so far; a running stopwatch is left as it is.</summary>
    public void Start() => startedAt ??= Clock.Elapsed;

    public void Stop()
    {
        kept = Elapsed;
        startedAt = null;
    }

    /// <summary>Stopped, at zero.</summary>
    public void Reset() => (kept, startedAt) = (TimeSpan.Zero, null);
}
