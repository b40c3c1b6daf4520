namespace Copperpot.Backend;

/// <summary>
/// How far each player's acknowledged events are known to be dropped, by the drops that this process has made. No
/// event is ever queued at or below a number that a client has acknowledged, so an exchange that acknowledges no more
/// than was dropped already has nothing to drop, and its statement is spared the drop. A player not known here is only
/// dropped for again.
/// </summary>
public sealed class DroppedEvents
{
    /// <summary>The most players kept; when more come, all are forgotten, and the busiest are soon kept again.</summary>
    const int Most = 4096;

    readonly Lock gate = new();
    readonly Dictionary<string, long> through = new(StringComparer.Ordinal);

    /// <summary>Whether the player's events up to <paramref name="acknowledged"/> are known to be gone.</summary>
    internal bool Gone(string player, long acknowledged)
    {
        lock (gate)
            return through.TryGetValue(player, out var dropped) && dropped >= acknowledged;
    }

    /// <summary>Counts a drop up to <paramref name="acknowledged"/> once it has committed.</summary>
    internal void Dropped(string player, long acknowledged)
    {
        lock (gate)
        {
            if (through.TryGetValue(player, out var dropped))
            {
                through[player] = Math.Max(dropped, acknowledged);
                return;
            }
            if (through.Count >= Most)
                through.Clear();
            through[player] = acknowledged;
        }
    }
}
