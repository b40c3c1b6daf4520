namespace Copperpot.Backend;

/// <summary>
/// A state's saved text cut at its top-level entries, each written as the whole state's sorted text writes it. A delta
/// changes few of a state's entries, and the largest (a profile, the levels played) seldom: the text of the new state is
/// joined from the entries the delta left alone and the few that it touched, written again, rather than written whole.
/// </summary>
sealed class StateEntries
{
    /// <summary>How a state's text stands within the text that is digested, <c>{"u":{...}}</c>.</summary>
    const string WrapStart = "{\"" + StateSync.StateKey + "\":";

    /// <summary>How one entry's text stands in the text of a state of that entry alone, within its wrap.</summary>
    const string EntryStart = WrapStart + "{";

    // By key, in the order of the sorted text.
    readonly string[] keys;
    readonly string[] texts;

    StateEntries(string[] keys, string[] texts) => (this.keys, this.texts) = (keys, texts);

    /// <summary>The entries of <paramref name="state"/>, every one written.</summary>
    /// <exception cref="DataError">An entry is nested too deeply to be handed back.</exception>
    public static StateEntries Of(DataMap state)
    {
        var (keys, texts) = (new string[state.Count], new string[state.Count]);
        var at = 0;
        foreach (var (key, value) in state)
        {
            keys[at] = key;
            texts[at] = Entry(key, value);
            at++;
        }
        Array.Sort(keys, texts, StringComparer.Ordinal);
        return new StateEntries(keys, texts);
    }

    /// <summary>
    /// The top-level keys that a delta's paths name, read as applying it reads them: a path without a separator names
    /// its key as it stands, one with them by its first part. Both are taken, so no entry that it changes is missed.
    /// Null when a path cannot be read: then every entry is written again.
    /// </summary>
    public static HashSet<string>? Touched(DataList delta)
    {
        var touched = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in delta)
        {
            if (item is not IList<object?> { Count: > 0 } entry || entry[0] is not string path)
                return null;
            touched.Add(path);
            if (path.EndsWith("<<", StringComparison.Ordinal))
                touched.Add(path = path[..^2]);
            if (!path.AsSpan().ContainsAny('.', '['))
                continue;
            if (Data.SplitObjPath(path) is not [string first, ..])
                return null;
            touched.Add(first);
        }
        return touched;
    }

    /// <summary>
    /// The state's version, a digest of its text in the shape of a recovery reply, and its saved text, made of the
    /// entries in their order.
    /// </summary>
    public (string Version, StateText Text) Written()
    {
        var length = WrapStart.Length + 2 + Math.Max(texts.Length - 1, 0) + 1;
        foreach (var text in texts)
            length += text.Length;
        var lent = System.Buffers.ArrayPool<char>.Shared.Rent(length);
        try
        {
            var written = lent.AsSpan(0, length);
            WrapStart.CopyTo(written);
            var at = WrapStart.Length;
            written[at++] = '{';
            for (var i = 0; i < texts.Length; i++)
            {
                if (i > 0)
                    written[at++] = ',';
                texts[i].CopyTo(written[at..]);
                at += texts[i].Length;
            }
            written[at++] = '}';
            written[at] = '}';
            return (Digest.Of(written), new StateText(written[WrapStart.Length..^1]));
        }
        finally
        {
            System.Buffers.ArrayPool<char>.Shared.Return(lent);
        }
    }

    /// <summary>The state that the entries write, parsed; given keys, only the entries of those keys that it holds.</summary>
    public DataMap Parsed(HashSet<string>? only = null)
    {
        var text = new System.Text.StringBuilder("{");
        for (var i = 0; i < keys.Length; i++)
        {
            if (only is not null && !only.Contains(keys[i]))
                continue;
            if (text.Length > 1)
                text.Append(',');
            text.Append(texts[i]);
        }
        return JSON.Parse<DataMap>(text.Append('}').ToString());
    }

    /// <summary>
    /// The entries of the state that these write with the entries of the <paramref name="touched"/> keys replaced by
    /// those of <paramref name="part"/>: a touched key that the part lacks is gone.
    /// </summary>
    /// <exception cref="DataError">An entry is nested too deeply to be handed back.</exception>
    public StateEntries With(DataMap part, HashSet<string> touched)
    {
        foreach (var key in part.Keys)
            // A key that no path of the delta names would stand twice in the text.
            if (!touched.Contains(key))
                throw new InvalidOperationException($"The delta changed an entry that it does not name: {key}");
        var named = 0;
        foreach (var key in keys)
            if (touched.Contains(key))
                named++;
        if (named == part.Count && part.Keys.All(key => Array.BinarySearch(keys, key, StringComparer.Ordinal) >= 0))
        {
            // The same keys stand: most deltas only change values, and only the entries touched are written again.
            var again = (string[])texts.Clone();
            foreach (var (key, value) in part)
                again[Array.BinarySearch(keys, key, StringComparer.Ordinal)] = Entry(key, value);
            return new StateEntries(keys, again);
        }
        var kept = new List<(string Key, string Text)>(keys.Length + part.Count);
        for (var i = 0; i < keys.Length; i++)
            if (!touched.Contains(keys[i]))
                kept.Add((keys[i], texts[i]));
        foreach (var (key, value) in part)
            kept.Add((key, Entry(key, value)));
        kept.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return new StateEntries([.. kept.Select(entry => entry.Key)], [.. kept.Select(entry => entry.Text)]);
    }

    /// <summary>An entry's text, <c>"key":value</c>, written at the depth at which the whole state's text holds it.</summary>
    static string Entry(string key, object? value) =>
        JSON.WithText(Data.Obj(StateSync.StateKey, Data.Obj(key, value)), sorted: true, static text => new string(
            text[EntryStart.Length..^2]
        ));
}
