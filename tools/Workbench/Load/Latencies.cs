namespace Copperpot.Workbench.Load;

/// <summary>
/// Durations of one kind of request, counted by every client at once without a lock. A duration is a whole number of
/// the clock's ticks of 100 ns; below a second it falls in a slot of 0.01 ms, above it is kept whole. A slot's durations
/// all show as one figure to the printed 0.1 ms, save the one that lies exactly between two figures, counted apart: so
/// a percentile prints as that of the sorted durations would, while the clients keep no list that grows with the run.
/// </summary>
sealed class Latencies
{
    const long TicksPerSlot = TimeSpan.TicksPerMillisecond / 100;
    const long TicksPerFigure = TimeSpan.TicksPerMillisecond / 10;
    const int Slots = 100_000;
    const long Counted = Slots * TicksPerSlot;

    readonly int[] slots = new int[Slots];

    /// <summary>Durations that lie exactly halfway between two printed figures, by the figure below.</summary>
    readonly int[] halfway = new int[Slots / (TicksPerFigure / TicksPerSlot)];

    readonly List<long> longer = [];
    long count;

    public long Count => Interlocked.Read(ref count);

    public void Add(TimeSpan duration)
    {
        var ticks = Math.Max(0, duration.Ticks);
        if (ticks >= Counted)
        {
            lock (longer)
                longer.Add(ticks);
        }
        else if (ticks % TicksPerFigure == TicksPerFigure / 2)
            Interlocked.Increment(ref halfway[ticks / TicksPerFigure]);
        else
            Interlocked.Increment(ref slots[ticks / TicksPerSlot]);
        Interlocked.Increment(ref count);
    }

    public void AddRange(Latencies other)
    {
        for (var i = 0; i < Slots; i++)
            slots[i] += Volatile.Read(ref other.slots[i]);
        for (var i = 0; i < halfway.Length; i++)
            halfway[i] += Volatile.Read(ref other.halfway[i]);
        lock (other.longer)
            longer.AddRange(other.longer);
        count += other.Count;
    }

    /// <summary>The duration in milliseconds that the given share of them does not exceed; 0 when there are none.</summary>
    public double Percentile(double share)
    {
        long[] beyond;
        lock (longer)
            beyond = [.. longer];
        Array.Sort(beyond);
        var total = beyond.LongLength + slots.Sum(taken => (long)taken) + halfway.Sum(taken => (long)taken);
        if (total == 0)
            return 0;
        var rank = Math.Clamp((long)Math.Ceiling(share * total) - 1, 0, total - 1);
        var halfwaySlot = TicksPerFigure / 2 / TicksPerSlot;
        for (var slot = 0; slot < Slots; slot++)
        {
            // Within a slot the halfway duration is the least, so it comes first.
            if (slot % (TicksPerFigure / TicksPerSlot) == halfwaySlot)
            {
                var figure = slot / (TicksPerFigure / TicksPerSlot);
                if ((rank -= halfway[figure]) < 0)
                    return Milliseconds(figure * TicksPerFigure + TicksPerFigure / 2);
            }
            // Any other duration of the slot prints as its middle does.
            if ((rank -= slots[slot]) < 0)
                return Milliseconds(slot * TicksPerSlot + TicksPerSlot / 2);
        }
        return Milliseconds(beyond[Math.Min(rank, beyond.LongLength - 1)]);
    }

    static double Milliseconds(long ticks) => TimeSpan.FromTicks(ticks).TotalMilliseconds;
}
