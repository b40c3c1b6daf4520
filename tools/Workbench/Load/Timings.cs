using System.Collections.Concurrent;

namespace Copperpot.Workbench.Load;

/// <summary>The durations that every client of a run records over one stretch, by the kind of request.</summary>
sealed class Timings
{
    readonly ConcurrentDictionary<string, Latencies> byLabel = new(StringComparer.Ordinal);

    public IEnumerable<KeyValuePair<string, Latencies>> ByLabel => byLabel;

    /// <summary>From the sending of a push to its delivery with a reply.</summary>
    public Latencies Pushes { get; } = new();

    /// <summary>When state syncs were answered: each needs the database, and they are the most of what the clients send.</summary>
    public Answers Synced { get; } = new();

    public void Record(string label, TimeSpan duration)
    {
        byLabel.GetOrAdd(label, static _ => new Latencies()).Add(duration);
        if (label is SyncSteps.DeltaLabel or SyncSteps.FullLabel or SyncSteps.RecoverLabel)
            Synced.Mark();
    }
}
