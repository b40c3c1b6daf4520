namespace Copperpot.Host;

/// <summary>What a routine yields to wait. A wait holds no progress, so many routines may share one.</summary>
public sealed class Wait
{
    Wait() { }

    public static Wait EndOfFrame { get; } = new() { Phase = FramePhase.End };

    public static Wait FixedStep { get; } = new() { Phase = FramePhase.Fixed };

    internal FramePhase Phase { get; private init; } = FramePhase.AfterFrame;
    internal float Duration { get; private init; }
    internal bool IsUnscaled { get; private init; }
    internal Func<bool>? Condition { get; private init; }

    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    public static Wait RealSeconds(float seconds) => new() { Duration = seconds, IsUnscaled = true };

    /// <summary>The condition is first asked in the next frame.</summary>
    public static Wait Until(Func<bool> condition) => new() { Condition = condition };

    public static Wait While(Func<bool> condition) => Until(() => !condition());
}
