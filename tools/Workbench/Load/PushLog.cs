using System.Diagnostics;

namespace Copperpot.Workbench.Load;

/// <summary>
/// The pushes that one client sent since the run last settled, by their number: whom each was for, when it was sent,
/// and whether the server acknowledged it and its target took it. A push is a few words here and no object, since a
/// run keeps every one until it settles.
/// </summary>
sealed class PushLog
{
    const byte Acknowledged = 1;
    const byte Delivered = 2;

    readonly Lock gate = new();
    readonly List<Entry> entries = [];

    /// <summary>The number of the first push still kept; those before it were settled.</summary>
    long first = 1;

    public void Sent(long number, int target)
    {
        lock (gate)
        {
            var at = number - first;
            if (at < 0)
                return;
            while (entries.Count <= at)
                entries.Add(new Entry(-1, 0, 0));
            entries[(int)at] = new Entry(target, Stopwatch.GetTimestamp(), 0);
        }
    }

    public void Acknowledge(long number)
    {
        lock (gate)
        {
            if (Find(number) is { } at)
                entries[at] = entries[at] with { State = (byte)(entries[at].State | Acknowledged) };
        }
    }

    /// <summary>
    /// Marks the push taken by the given client: the time since it was sent, or null when no such push to that client
    /// is kept, or when it was taken before (<paramref name="again"/> is then set).
    /// </summary>
    public TimeSpan? Deliver(long number, int target, out bool again)
    {
        again = false;
        lock (gate)
        {
            if (Find(number) is not { } at || entries[at].Target != target)
                return null;
            var entry = entries[at];
            if ((entry.State & Delivered) != 0)
            {
                again = true;
                return null;
            }
            entries[at] = entry with { State = (byte)(entry.State | Delivered) };
            return Stopwatch.GetElapsedTime(entry.Sent);
        }
    }

    /// <summary>Forgets every push kept; gives how many of them were acknowledged and never taken.</summary>
    public long Settle()
    {
        lock (gate)
        {
            var missing = entries.LongCount(entry => entry.State == Acknowledged);
            first += entries.Count;
            entries.Clear();
            return missing;
        }
    }

    int? Find(long number)
    {
        var at = number - first;
        return at >= 0 && at < entries.Count && entries[(int)at].Target >= 0 ? (int)at : null;
    }

    readonly record struct Entry(int Target, long Sent, byte State);
}
