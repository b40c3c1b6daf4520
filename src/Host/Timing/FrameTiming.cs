using System.Diagnostics;

namespace Copperpot.Host;

sealed class FrameTiming(TimeProvider provider)
{
    // After a long stall the game slows down for a frame instead of jumping.
    const double LongestStep = 1.0 / 3.0;

    readonly long startedAt = provider.GetTimestamp();

    // On the machine's own clock, however the game's time is stepped.
    long frameBegunAt = Stopwatch.GetTimestamp();
    double fixedTime;
    float frameDelta;

    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public int FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public int TargetFrameRate { get; set; } = 60;
    public TimeSpan Elapsed => provider.GetElapsedTime(startedAt);

    /// <summary>How long the machine has spent on this frame so far, on its own clock.</summary>
    public TimeSpan SpentOnFrame => Stopwatch.GetElapsedTime(frameBegunAt);

    public void BeginFrame(double seconds)
    {
        frameBegunAt = Stopwatch.GetTimestamp();
        (provider as SteppedTime)?.Advance(TimeSpan.FromSeconds(seconds));
        FrameCount++;
        UnscaledTime += seconds;
        UnscaledDeltaTime = (float)seconds;
        var scaled = Math.Min(seconds, LongestStep) * TimeScale;
        Time += scaled;
        DeltaTime = frameDelta = (float)scaled;
    }

    public bool TryBeginFixedStep()
    {
        if (fixedTime + Clock.FixedDeltaTime > Time)
            return false;

        fixedTime += Clock.FixedDeltaTime;
        DeltaTime = Clock.FixedDeltaTime;
        return true;
    }

    public void EndFixedStep() => DeltaTime = frameDelta;
}
