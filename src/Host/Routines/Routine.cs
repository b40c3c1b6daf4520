/*
 * Runs a stack of iterators across frames, the innermost on top. Start takes the first step at
 * once; from then on Resume asks IsDue whether the last yielded value is over, and if so Advance
 * runs on to the next yield. An exception from a step or a condition is logged and ends the whole
 * routine, nested iterators included.
 */
using System.Collections;

namespace Copperpot.Host;

/// <summary>
/// An iterator that spans frames. It may yield null (one frame), a <see cref="Wait"/>, an
/// <see cref="Operation"/>, another routine, or an iterator to run inside it.
/// </summary>
[NotCopied]
public sealed class Routine
{
    readonly Stack<IEnumerator> stack = new();
    object? awaited;
    double dueTime;
    int yieldedInFrame;

    internal Routine(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        Steps = steps;
        stack.Push(steps);
    }

    public bool IsRunning { get; private set; } = true;

    internal Behaviour Owner { get; }

    internal IEnumerator Steps { get; }

    public void Stop() => IsRunning = false;

    internal void Resume(FramePhase phase)
    {
        try
        {
            if (IsRunning && IsDue(phase))
                Advance();
        }
        catch (Exception exception)
        {
            Fail(exception);
        }
    }

    internal void Start()
    {
        try
        {
            Advance();
        }
        catch (Exception exception)
        {
            Fail(exception);
        }
    }

    void Fail(Exception exception)
    {
        Stop();
        HostLog.Exception(exception);
    }

    bool IsDue(FramePhase phase)
    {
        // Only a Wait can name another phase; null, routines and operations are looked at in
        // AfterFrame.
        if (phase != ((awaited as Wait)?.Phase ?? FramePhase.AfterFrame))
            return false;
        if (phase != FramePhase.AfterFrame)
            return true;

        // Even a condition that already holds waits for a later frame than its yield. The arm for
        // conditions must come first, because the plain Wait arm would match them too and look
        // only at dueTime.
        return yieldedInFrame != Clock.FrameCount
            && awaited switch
            {
                Wait { Condition: { } condition } => condition(),
                Wait wait => Now(wait) >= dueTime,
                Routine routine => !routine.IsRunning,
                Operation operation => operation.IsDone,
                _ => true,
            };
    }

    void Advance()
    {
        // A pushed iterator takes its first step, and a finished one hands back to its parent,
        // within the same call, so nesting by itself costs no frame.
        while (IsRunning && stack.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
            {
                stack.Pop();
            }
            else if (steps.Current is IEnumerator inner)
            {
                stack.Push(inner);
            }
            else
            {
                awaited = steps.Current;
                yieldedInFrame = Clock.FrameCount;
                // The margin keeps a wait of a whole number of frames from depending on rounding.
                if (awaited is Wait wait)
                    dueTime = Now(wait) + wait.Duration - 1e-5;
                return;
            }
        }
        Stop();
    }

    static double Now(Wait wait) => wait.IsUnscaled ? Engine.Current.Timing.UnscaledTime : Engine.Current.Timing.Time;
}
