namespace zr.state;

/// <summary>
/// What a device whose save fell behind the server's keeps of its own: the changes it had not yet sent, laid over the
/// newer save when they touch nothing that the newer save changed. When any of them does, the newer save stands alone:
/// the unsent changes came from one line of play (stars spent and the decoration they bought, a win and the level it
/// opened), and a part of them laid over another device's play would make a save that neither played.
/// </summary>
public static class SaveMerge
{
    /// <param name="State">The newer save, with this device's changes laid over it when they were kept.</param>
    /// <param name="Kept">This device's changes that went on top.</param>
    /// <param name="Dropped">This device's changes that gave way to the newer save.</param>
    public readonly record struct Outcome(DataMap State, DataList Kept, DataList Dropped);

    /// <param name="newer">The server's save.</param>
    /// <param name="from">The save that both started from: the one the server last acknowledged to this device.</param>
    /// <param name="mine">This device's state, with what it had not yet sent.</param>
    public static Outcome Over(DataMap newer, DataMap from, DataMap mine)
    {
        var own = Data.GetDelta(from, mine);
        var theirs = Data.GetDelta(from, newer).ConvertAll(Reach);
        var state = Data.Clone(newer);
        if (own.Count == 0 || own.Exists(entry => theirs.Exists(path => Touch(path, Reach(entry)))))
            return new Outcome(state, [], own);
        try
        {
            return new Outcome(Data.ApplyDeltaInPlace(state, Data.Clone(own)), own, []);
        }
        catch (DataError)
        {
            // A change that no longer fits the newer save's shape gives way with the rest.
            return new Outcome(Data.Clone(newer), [], own);
        }
    }

    /// <summary>
    /// The keys of an entry's path up to its first index. Positions in a list move with what comes before them, so
    /// any two changes in one list count as touching. A path that cannot be read reaches the whole state.
    /// </summary>
    static List<string> Reach(object? entry)
    {
        if (entry is not IList<object?> { Count: > 0 } item || item[0] is not string path)
            return [];
        if (path.EndsWith("<<", StringComparison.Ordinal))
            path = path[..^2];
        var reach = new List<string>();
        foreach (var part in Data.SplitObjPath(path) ?? [])
        {
            if (part is not string key)
                break;
            reach.Add(key);
        }
        return reach;
    }

    /// <summary>Whether one path lies within the other.</summary>
    static bool Touch(List<string> a, List<string> b)
    {
        for (var i = 0; i < Math.Min(a.Count, b.Count); i++)
            if (a[i] != b[i])
                return false;
        return true;
    }
}
