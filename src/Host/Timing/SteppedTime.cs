/*
 * Supplies a clock that stands still until Advance moves it, together with timers that live in one
 * list. FrameTiming advances it in BeginFrame when it is the provider in use. Advance adds to the
 * tick count, then fires due timers one at a time; a timer reschedules or removes itself before
 * its callback runs. The gate guards the list, while the tick count goes through Interlocked.
 */
namespace Copperpot.Host;

/// <summary>
/// A wall clock and stopwatch that move only when told to. Its timers fire inside <see cref="Advance"/>, in the order
/// of their due times, so that whatever waits on them happens at the same step of every run.
/// </summary>
public sealed class SteppedTime(DateTimeOffset start) : TimeProvider
{
    readonly Lock gate = new();
    readonly List<SteppedTimer> timers = [];
    long ticks;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow() => start.AddTicks(GetTimestamp());

    public override long GetTimestamp() => Interlocked.Read(ref ticks);

    public void Advance(TimeSpan span)
    {
        var until = Interlocked.Add(ref ticks, span.Ticks);
        // Searches again after each callback, since a callback may add, change or dispose timers.
        // With a due time and period of 10 ticks, a step from 0 to 30 fires the timer three times,
        // and the clock already reads 30 in each callback.
        while (NextDue(until) is { } timer)
            timer.Fire();
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new SteppedTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    SteppedTimer? NextDue(long until)
    {
        lock (gate)
        {
            SteppedTimer? next = null;
            foreach (var timer in timers)
            {
                // The strict comparison lets the timer scheduled first win when two are due at the
                // same tick.
                if (timer.Due <= until && (next is null || timer.Due < next.Due))
                    next = timer;
            }
            return next;
        }
    }

    void Schedule(SteppedTimer timer, bool on)
    {
        lock (gate)
        {
            timers.Remove(timer);
            if (on)
                timers.Add(timer);
        }
    }

    sealed class SteppedTimer(SteppedTime time, TimerCallback callback, object? state) : ITimer
    {
        long period;

        public long Due { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            var on = dueTime != Timeout.InfiniteTimeSpan;
            // Zero marks a timer that fires once.
            this.period = period == Timeout.InfiniteTimeSpan ? 0 : Math.Max(1, period.Ticks);
            Due = on ? time.GetTimestamp() + Math.Max(0, dueTime.Ticks) : long.MaxValue;
            time.Schedule(this, on);
            return true;
        }

        public void Fire()
        {
            // Rescheduled from the due time, not from now, so that a long step loses no firings.
            // This comes before the callback, which may then change or dispose the timer and have
            // the last word.
            if (period > 0)
                Due += period;
            time.Schedule(this, period > 0);
            callback(state);
        }

        public void Dispose() => time.Schedule(this, false);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
