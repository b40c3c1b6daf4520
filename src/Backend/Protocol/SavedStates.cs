namespace Copperpot.Backend;

/// <summary>
/// Players' states as this process last saved them, as the text of their entries, so that a delta can be applied and
/// digested before its transaction. Each is only a guess: the transaction takes one only while the database still holds
/// its version, so a state that another process has changed since is a miss and no more.
/// </summary>
/// <remarks>
/// A state is kept as text rather than parsed: a few strings a player, where a parsed state is a tree of thousands of
/// objects that outlives the young collections and made each of them trace and copy it, stopping every request. A delta
/// parses only the entries that it touches.
/// </remarks>
public sealed class SavedStates
{
    /// <summary>The most players kept; the busiest come back soon enough to be kept again.</summary>
    const int Most = 4096;

    readonly Lock gate = new();
    readonly Dictionary<string, (string Version, StateEntries Entries)> states = new(StringComparer.Ordinal);

    /// <summary>
    /// Takes the player's state out when it is the given version: a request of the same player that runs meanwhile
    /// finds none.
    /// </summary>
    internal StateEntries? Take(string player, string version)
    {
        lock (gate)
            return states.Remove(player, out var saved) && saved.Version == version ? saved.Entries : null;
    }

    internal void Keep(string player, string version, StateEntries entries)
    {
        lock (gate)
        {
            if (states.Count < Most || states.ContainsKey(player))
                states[player] = (version, entries);
        }
    }
}

/// <summary>
/// One state upload: the work done before its transaction, and what the transaction saved. The texts made for it are
/// given back when it is disposed, once its request has been answered.
/// </summary>
public sealed class StateUpload(string? player) : IDisposable
{
    /// <summary>The client id that the work was done for: the transaction takes it only for that player.</summary>
    internal string? Player => player;

    internal Ahead? Work { get; private set; }

    (string Player, string Version, StateEntries Entries)? saved;

    /// <summary>The texts made for the upload besides its work's.</summary>
    List<StateText>? owned;

    internal void Worked(string? from, string? change, string version, StateText text, StateEntries entries) =>
        Work = new Ahead(from, change, version, text, entries);

    /// <summary>Keeps a state's text until the upload ends, for a statement that saves it after the work is done.</summary>
    internal (string Version, StateText Text, StateEntries Entries) Owned(
        (string Version, StateText Text, StateEntries Entries) made
    )
    {
        (owned ??= []).Add(made.Text);
        return made;
    }

    public void Dispose()
    {
        Work?.Text.Dispose();
        foreach (var text in owned ?? [])
            text.Dispose();
        owned = null;
    }

    /// <summary>The state saved, by its entries, for the next delta to start from.</summary>
    internal void Saved(string playerId, string version, StateEntries entries) => saved = (playerId, version, entries);

    /// <summary>Once the transaction has committed: the saved state is the one that the next delta starts from.</summary>
    internal void KeepIn(SavedStates states)
    {
        if (saved is var (id, version, entries))
            states.Keep(id, version, entries);
    }

    internal sealed record Ahead(string? From, string? Change, string Version, StateText Text, StateEntries Entries);
}
