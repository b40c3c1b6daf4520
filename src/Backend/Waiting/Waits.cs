using System.Runtime.CompilerServices;

namespace Copperpot.Backend;

/// <summary>
/// Requests held until something happens on a channel, or until the server's clock says they have waited long enough.
/// A held wait is a pending task and a timer, never a thread.
/// </summary>
public sealed class Waits(TimeProvider time)
{
    /// <summary>
    /// On the system's clock each woken request resumes on a thread of its own, so that one wake of many (a club's
    /// members) neither holds up the request that woke them nor makes the last of them wait for the others. On any
    /// other clock they resume where the wake comes from, so that on a stepped clock a wake answers within the same
    /// step.
    /// </summary>
    readonly TaskCreationOptions resuming =
        time == TimeProvider.System ? TaskCreationOptions.RunContinuationsAsynchronously : TaskCreationOptions.None;

    readonly Lock gate = new();
    readonly Dictionary<string, List<TaskCompletionSource<bool>>> waiting = [];
    readonly System.Collections.Concurrent.ConcurrentDictionary<string, StrongBox<long>> counted = new(
        StringComparer.Ordinal
    );
    long missed;

    /// <summary>
    /// How many times the channel has been woken, by this process or another, since it was first asked about here,
    /// with every time that wakes may have been missed. Something read from the database and kept beside the count
    /// taken before the read is still what the database holds while the count stands, if every change to it wakes
    /// the channel.
    /// </summary>
    public long Wakes(string channel) =>
        Interlocked.Read(ref counted.GetOrAdd(channel, static _ => new StrongBox<long>()).Value)
        + Interlocked.Read(ref missed);

    /// <summary>The number of waits held now, over all channels.</summary>
    public int Held
    {
        get
        {
            lock (gate)
                return waiting.Values.Sum(list => list.Count);
        }
    }

    /// <summary>True when woken; false when the wait ran out or was cancelled.</summary>
    public async Task<bool> WaitAsync(string channel, TimeSpan longest, CancellationToken cancel)
    {
        var wait = new TaskCompletionSource<bool>(resuming);
        lock (gate)
        {
            if (!waiting.TryGetValue(channel, out var list))
                waiting[channel] = list = [];
            list.Add(wait);
        }
        using var timer = time.CreateTimer(
            _ => Plainly(() => wait.TrySetResult(false)),
            null,
            longest,
            Timeout.InfiniteTimeSpan
        );
        using var cancelled = cancel.Register(() => Plainly(() => wait.TrySetResult(false)));
        try
        {
            return await wait.Task.ConfigureAwait(false);
        }
        finally
        {
            Forget(channel, wait);
        }
    }

    /// <summary>Ends every wait held on the channel now.</summary>
    public void Wake(string channel)
    {
        if (counted.TryGetValue(channel, out var count))
            Interlocked.Increment(ref count.Value);
        List<TaskCompletionSource<bool>>? woken;
        lock (gate)
        {
            if (!waiting.Remove(channel, out woken))
                return;
        }
        Plainly(() =>
        {
            foreach (var wait in woken)
                wait.TrySetResult(true);
        });
    }

    /// <summary>Ends every wait held now, on every channel: each looks again for what it waits for.</summary>
    public void WakeAll()
    {
        Interlocked.Increment(ref missed);
        List<string> channels;
        lock (gate)
            channels = [.. waiting.Keys];
        foreach (var channel in channels)
            Wake(channel);
    }

    /// <summary>
    /// Runs work outside the caller's context and scheduler, so that the held requests that it ends resume here,
    /// at once: the runtime resumes an awaiting method on the spot only from a plain thread.
    /// </summary>
    public static T Plainly<T>(Func<T> work)
    {
        var context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            var run = new Task<T>(work);
            run.RunSynchronously(TaskScheduler.Default);
            return run.GetAwaiter().GetResult();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(context);
        }
    }

    public static void Plainly(Action work) =>
        Plainly(() =>
        {
            work();
            return true;
        });

    void Forget(string channel, TaskCompletionSource<bool> wait)
    {
        lock (gate)
        {
            if (waiting.TryGetValue(channel, out var list) && list.Remove(wait) && list.Count == 0)
                waiting.Remove(channel);
        }
    }
}
