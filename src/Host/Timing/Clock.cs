namespace Copperpot.Host;

/// <summary>Game time, the stopwatch and the wall clock. Times are in seconds since the engine started.</summary>
public static class Clock
{
    public const float FixedDeltaTime = 0.02f;

    public static float Time => (float)Timing.Time;

    public static float DeltaTime => Timing.DeltaTime;

    public static float UnscaledTime => (float)Timing.UnscaledTime;

    public static float UnscaledDeltaTime => Timing.UnscaledDeltaTime;

    public static int FrameCount => Timing.FrameCount;

    public static float TimeScale
    {
        get => Timing.TimeScale;
        set => Timing.TimeScale = MathF.Max(value, 0f);
    }

    /// <summary>Zero or less leaves the rate to the display.</summary>
    public static int TargetFrameRate
    {
        get => Timing.TargetFrameRate;
        set => Timing.TargetFrameRate = value;
    }

    /// <summary>The stopwatch: on a real clock it also moves within a frame.</summary>
    public static TimeSpan Elapsed => Timing.Elapsed;

    public static float RealTime => (float)Elapsed.TotalSeconds;

    public static TimeProvider Provider => Engine.IsRunning ? Engine.Current.Options.Time : TimeProvider.System;

    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;

    public static DateTime LocalNow => DateTime.SpecifyKind(Provider.GetLocalNow().DateTime, DateTimeKind.Local);

    static FrameTiming Timing => Engine.Current.Timing;
}
