namespace Copperpot.Workbench.Load;

/// <summary>Durations of one kind of request, in milliseconds; not thread safe: each client keeps its own.</summary>
sealed class Latencies
{
    readonly List<double> taken = [];

    public int Count => taken.Count;

    public void Add(double milliseconds) => taken.Add(milliseconds);

    public void AddRange(Latencies other) => taken.AddRange(other.taken);

    /// <summary>The duration that the given share of them does not exceed; 0 when there are none.</summary>
    public double Percentile(double share)
    {
        if (taken.Count == 0)
            return 0;
        taken.Sort();
        return taken[Math.Clamp((int)Math.Ceiling(share * taken.Count) - 1, 0, taken.Count - 1)];
    }
}
