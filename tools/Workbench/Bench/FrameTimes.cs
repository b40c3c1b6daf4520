/*
 * Keeps frame times in the order they were added, which Last relies on, and sorts a copy for each
 * percentile asked.
 */
using System.Diagnostics;

namespace Copperpot.Workbench;

/// <summary>How long frames took, in milliseconds.</summary>
sealed class FrameTimes
{
    readonly List<double> times = [];

    public int Count => times.Count;

    public double Median => Percentile(0.5);

    public double P99 => Percentile(0.99);

    public double Worst => times.Count == 0 ? 0 : times.Max();

    public double Last => times.Count == 0 ? 0 : times[^1];

    public static double Time(Action frame)
    {
        var start = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public void Add(double milliseconds) => times.Add(milliseconds);

    public void AddRange(FrameTimes other) => times.AddRange(other.times);

    public double Percentile(double share)
    {
        if (times.Count == 0)
            return 0;
        var sorted = times.Order().ToList();
        // Takes the nearest rank without interpolating: of ten times, 0.99 gives 9.9, rounded up
        // to 10, so index 9, the longest. The share must be above 0, or the index is -1.
        return sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(share * sorted.Count) - 1)];
    }
}
