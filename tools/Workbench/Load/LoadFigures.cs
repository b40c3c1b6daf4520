using System.Globalization;
using System.Text;

namespace Copperpot.Workbench.Load;

/// <summary>What one stretch of a run measured, gathered from every client.</summary>
sealed class LoadFigures
{
    Latencies? sync;

    public required double Seconds { get; init; }
    public required SortedDictionary<string, Latencies> Times { get; init; }
    public required SortedDictionary<string, long> Errors { get; init; }
    public required Latencies PushTimes { get; init; }
    public required long Dropped { get; init; }
    public required long Lost { get; init; }
    public required long Duplicates { get; init; }
    public required long Woken { get; init; }
    public required long Unwoken { get; init; }
    public long ChatWoken { get; init; }
    public long ChatUnwoken { get; init; }

    /// <summary>The longest time in the stretch in which no state sync was answered.</summary>
    public required TimeSpan Unserved { get; init; }

    public long Requests => Times.Values.Sum(times => times.Count);

    public long ErrorCount => Errors.Values.Sum() + Duplicates;

    /// <summary>Every request of state sync, merged once the figures are asked for.</summary>
    public Latencies Sync
    {
        get
        {
            if (sync is null)
            {
                sync = new Latencies();
                foreach (var label in SyncSteps.Labels)
                    if (Times.TryGetValue(label, out var times))
                        sync.AddRange(times);
            }
            return sync;
        }
    }

    public double SyncRate => Sync.Count / Seconds;

    public static LoadFigures Gather(
        IEnumerable<LoadClient> clients,
        Timings timings,
        double seconds,
        long lost,
        long duplicates
    )
    {
        var times = new SortedDictionary<string, Latencies>(StringComparer.Ordinal);
        foreach (var (label, taken) in timings.ByLabel)
            times[label] = taken;
        var errors = new SortedDictionary<string, long>(StringComparer.Ordinal);
        long dropped = 0,
            woken = 0,
            unwoken = 0,
            chatWoken = 0,
            chatUnwoken = 0;
        foreach (var client in clients)
        {
            foreach (var (label, count) in client.Errors)
                errors[label] = errors.GetValueOrDefault(label) + count;
            (dropped, woken, unwoken) = (dropped + client.Dropped, woken + client.Woken, unwoken + client.Unwoken);
            (chatWoken, chatUnwoken) = (chatWoken + client.ChatWoken, chatUnwoken + client.ChatUnwoken);
        }
        return new LoadFigures
        {
            Seconds = seconds,
            Times = times,
            Errors = errors,
            PushTimes = timings.Pushes,
            Dropped = dropped,
            Lost = lost,
            Duplicates = duplicates,
            Woken = woken,
            Unwoken = unwoken,
            ChatWoken = chatWoken,
            ChatUnwoken = chatUnwoken,
            Unserved = timings.Synced.LongestWithout(seconds),
        };
    }

    /// <summary>A table of the requests by kind, and the counts.</summary>
    public string Table()
    {
        var text = new StringBuilder();
        text.AppendLine(
            Invariant($"{"request", -14}{"count", 9}{"per s", 9}{"p50 ms", 9}{"p90 ms", 9}{"p99 ms", 9}{"max ms", 9}")
        );
        foreach (var (label, times) in Times)
            text.AppendLine(Row(label, times));
        text.AppendLine(Row("state sync", Sync));
        text.AppendLine(Row("push to reply", PushTimes));
        text.AppendLine(Invariant($"polls woken by a push: {Woken}, ended by their time: {Unwoken}"));
        if (ChatWoken + ChatUnwoken > 0)
            text.AppendLine(
                Invariant($"chat polls woken by another member: {ChatWoken}, ended otherwise: {ChatUnwoken}")
            );
        foreach (var (label, count) in Errors)
            text.AppendLine(Invariant($"errors of {label}: {count}"));
        if (Duplicates > 0)
            text.AppendLine(Invariant($"events delivered twice: {Duplicates}"));
        return text.ToString();
    }

    string Row(string label, Latencies times) =>
        Invariant(
            $"{label, -14}{times.Count, 9}{times.Count / Seconds, 9:0}{times.Percentile(0.5), 9:0.0}{times.Percentile(0.9), 9:0.0}{times.Percentile(0.99), 9:0.0}{times.Percentile(1), 9:0.0}"
        );

    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
