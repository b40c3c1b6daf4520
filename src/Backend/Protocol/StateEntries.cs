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
        if (named == part.Count && AllStand(part))
        {
            // The same keys stand: most deltas only change values, and only the entries touched are written again.
            var again = (string[])texts.Clone();
            foreach (var (key, value) in part)
                again[Array.BinarySearch(keys, key, Ordinal)] = Entry(key, value);
            return new StateEntries(keys, again);
        }
        var kept = new List<(string Key, string Text)>(keys.Length + part.Count);
        for (var i = 0; i < keys.Length; i++)
            if (!touched.Contains(keys[i]))
                kept.Add((keys[i], texts[i]));
        foreach (var (key, value) in part)
            kept.Add((key, Entry(key, value)));
        kept.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        var (keptKeys, keptTexts) = (new string[kept.Count], new string[kept.Count]);
        for (var i = 0; i < kept.Count; i++)
            (keptKeys[i], keptTexts[i]) = kept[i];
        return new StateEntries(keptKeys, keptTexts);
    }

    /// <summary>Whether every key of the part stands among these entries already.</summary>
    bool AllStand(DataMap part)
    {
        foreach (var key in part.Keys)
            if (Array.BinarySearch(keys, key, Ordinal) < 0)
                return false;
        return true;
    }

    /// <summary>
    /// The entries with a delta applied that only stores or deletes top-level keys, each named as it stands (no
    /// separator, no order to append), as applying it to the parsed state would leave them: the last item that names a
    /// key decides it, and each value stored is the delta's own, so no entry is parsed. Null for any other delta.
    /// </summary>
    /// <exception cref="DataError">A value is nested too deeply to be handed back.</exception>
    public StateEntries? Stored(DataList delta)
    {
        var items = new (string Key, int At)[delta.Count];
        for (var i = 0; i < items.Length; i++)
        {
            if (
                delta[i] is not IList<object?> { Count: 1 or 2 } item
                || item[0] is not string key
                || key.AsSpan().ContainsAny('.', '[')
                || key.EndsWith("<<", StringComparison.Ordinal)
            )
                return null;
            items[i] = (key, i);
        }
        // By key, and for one key in the delta's order, so that the last of them is the one that stands.
        Array.Sort(items, static (a, b) =>
            string.CompareOrdinal(a.Key, b.Key) is var order and not 0 ? order : a.At.CompareTo(b.At)
        );
        var (added, removed) = (0, 0);
        for (var i = 0; i < items.Length; i++)
            if (Decides(items, i))
            {
                var (stores, found) = (Stores(delta, items[i]), Array.BinarySearch(keys, items[i].Key, Ordinal) >= 0);
                (added, removed) = (added + (stores && !found ? 1 : 0), removed + (!stores && found ? 1 : 0));
            }
        if (added == 0 && removed == 0)
        {
            // The same keys stand: only the texts of those stored are written again.
            var again = (string[])texts.Clone();
            for (var i = 0; i < items.Length; i++)
                if (Decides(items, i) && delta[items[i].At] is IList<object?> { Count: 2 } stored)
                    again[Array.BinarySearch(keys, items[i].Key, Ordinal)] = Entry(items[i].Key, stored[1]);
            return new StateEntries(keys, again);
        }
        var count = keys.Length + added - removed;
        var (mergedKeys, mergedTexts) = (new string[count], new string[count]);
        var (into, at) = (0, 0);
        for (var i = 0; i < items.Length; i++)
        {
            if (!Decides(items, i))
                continue;
            var key = items[i].Key;
            for (; at < keys.Length && string.CompareOrdinal(keys[at], key) < 0; at++, into++)
                (mergedKeys[into], mergedTexts[into]) = (keys[at], texts[at]);
            if (at < keys.Length && keys[at] == key)
                at++;
            if (delta[items[i].At] is IList<object?> { Count: 2 } stored)
                (mergedKeys[into], mergedTexts[into++]) = (key, Entry(key, stored[1]));
        }
        for (; at < keys.Length; at++, into++)
            (mergedKeys[into], mergedTexts[into]) = (keys[at], texts[at]);
        return new StateEntries(mergedKeys, mergedTexts);
    }

    static readonly StringComparer Ordinal = StringComparer.Ordinal;

    /// <summary>Whether the item at <paramref name="i"/> of the sorted items is the last that names its key.</summary>
    static bool Decides((string Key, int At)[] items, int i) =>
        i + 1 == items.Length || items[i + 1].Key != items[i].Key;

    static bool Stores(DataList delta, (string Key, int At) item) => delta[item.At] is IList<object?> { Count: 2 };

    /// <summary>
    /// An entry's text, <c>"key":value</c>, written as the whole state's text holds it: in the state's own map, which
    /// stands at depth 1 within its wrap.
    /// </summary>
    static string Entry(string key, object? value) => JSON.EntryText(key, value, sorted: true, depth: 1);
}
