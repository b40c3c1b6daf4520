using System.Diagnostics;

namespace Copperpot.Workbench.Load;

/// <summary>
/// The hundredths of a second of a stretch in which some request was answered, marked by every client at once without
/// a lock. The longest run of unmarked ones is the longest that the clients went without service.
/// </summary>
sealed class Answers
{
    const long TicksPerSlot = TimeSpan.TicksPerMillisecond * 10;

    /// <summary>Ten minutes: a longer stretch is measured only as far.</summary>
    const int Slots = 60_000;

    readonly long started = Stopwatch.GetTimestamp();
    readonly bool[] answered = new bool[Slots];

    public void Mark()
    {
        var slot = Stopwatch.GetElapsedTime(started).Ticks / TicksPerSlot;
        if (slot < Slots)
            answered[slot] = true;
    }

    /// <summary>The longest time without an answer in the first <paramref name="seconds"/> of the stretch.</summary>
    public TimeSpan LongestWithout(double seconds)
    {
        var end = (int)Math.Min(Slots, Math.Ceiling(TimeSpan.FromSeconds(seconds).Ticks / (double)TicksPerSlot));
        int longest = 0,
            run = 0;
        for (var slot = 0; slot < end; slot++)
        {
            run = Volatile.Read(ref answered[slot]) ? 0 : run + 1;
            longest = Math.Max(longest, run);
        }
        return TimeSpan.FromTicks(longest * TicksPerSlot);
    }
}
