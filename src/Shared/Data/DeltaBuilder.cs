/*
 * Turns two trees into a flat list of changes, each holding a path and a new value, or a path
 * alone for a removal. Build starts a fresh builder at the root; CompareMaps and CompareLists then
 * recurse into each other through Compare, which stores the new value once either side is not a
 * matching container. The walks share one append-only list, so a map can take back its subtree's
 * entries and send itself whole instead.
 */
namespace Quillon.CommonSdk.Data;

/// <summary>Walks two trees side by side and lists the entries that turn the old one into the new one.</summary>
sealed class DeltaBuilder<TFamily>
    where TFamily : IDataFamily
{
    readonly DataList delta = [];
    int depth;

    public static DataList Build(IDictionary<string, object?> old, IDictionary<string, object?> now)
    {
        var builder = new DeltaBuilder<TFamily>();
        builder.CompareMaps(old, now, path: null);
        return builder.delta;
    }

    void CompareMaps(IDictionary<string, object?> old, IDictionary<string, object?> now, string? path)
    {
        var start = delta.Count;
        var descended = false;
        var unreachable = false;
        foreach (var key in old.Keys.Concat(now.Keys.Where(key => !old.ContainsKey(key))))
        {
            var before = delta.Count;
            descended |= CompareKey(key, old, now, path);
            // An unaddressable key matters only if its comparison added entries; an unchanged one
            // forces no rewrite.
            if (delta.Count == before || PathText.CanAddress(key))
                continue;

            unreachable = true;
            if (path is null)
                RewriteAsLiteralKey(before, key, now);
        }

        // With {a:1, b:2} becoming {a:3, b:4}, two entries reach the old count of two, so a nested
        // map collapses into one entry. A container on both sides of any key prevents this, and
        // the root, having no path, never collapses.
        var mostlyReplaced = !descended && old.Count > 1 && delta.Count - start >= old.Count;
        if (path is not null && (mostlyReplaced || unreachable))
        {
            DropFrom(start);
            Store(path, now);
        }
    }

    /// <returns>Whether the key holds a container on both sides.</returns>
    bool CompareKey(string key, IDictionary<string, object?> old, IDictionary<string, object?> now, string? parent)
    {
        old.TryGetValue(key, out var before);
        var has = now.TryGetValue(key, out var after);
        if (!IsValidNumber(before))
        {
            TFamily.LogDeltaError($"Detected invalid number in delta: {key}");
            before = null;
        }
        // A missing key reads as null here, so missing against null yields no entry in either
        // direction.
        if (IsSettled(before, after))
            return false;

        var path = parent is null ? PathText.Escape(key) : $"{parent}.{PathText.Escape(key)}";
        if (has)
            return Compare(before, after, path, key);

        Delete(path);
        return false;
    }

    void CompareLists(IList<object?> old, IList<object?> now, string path, string name)
    {
        for (var i = 0; i < now.Count; i++)
        {
            if (i >= old.Count)
            {
                if (IsValidNumber(now[i]))
                    Store($"{path}[{i}]", now[i]);
                continue;
            }

            var before = old[i];
            if (!IsValidNumber(before))
            {
                TFamily.LogDeltaError($"Detected invalid number in delta array: {name}");
                before = null;
            }
            if (!IsSettled(before, now[i]))
                Compare(before, now[i], $"{path}[{i}]", name);
        }

        // One entry covers the shrinkage, whatever its size: five items cut to two give only
        // path[2].
        if (now.Count < old.Count)
            Delete($"{path}[{now.Count}]");
    }

    bool Compare(object? before, object? after, string path, string name)
    {
        // Scalars count as a level too. A throw leaves the depth raised, which is harmless because
        // Build's builder is then dropped.
        if (++depth > Tree.MaxDepth)
            throw TFamily.Error(Tree.TooDeep, path);

        var descended = true;
        if (before is IDictionary<string, object?> oldMap && after is IDictionary<string, object?> newMap)
            CompareMaps(oldMap, newMap, path);
        else if (before is IList<object?> oldList && after is IList<object?> newList)
            CompareLists(oldList, newList, path, name);
        else
        {
            Store(path, after);
            descended = false;
        }

        depth--;
        return descended;
    }

    // The root cannot be sent whole, but a lone key without separators is read literally, backslashes and all.
    void RewriteAsLiteralKey(int start, string key, IDictionary<string, object?> now)
    {
        // Dropping comes first, so a key that is refused below leaves only a log line and no
        // entry.
        DropFrom(start);
        if (PathText.HasSeparator(key) || key.EndsWith(PathText.AppendSuffix, StringComparison.Ordinal))
            TFamily.LogDeltaError($"No delta path can address the key: {key}");
        else if (now.TryGetValue(key, out var value))
            Store(key, value);
        else
            Delete(key);
    }

    void Store(string path, object? value) => delta.Add(new DataList { path, value });

    void Delete(string path) => delta.Add(new DataList { path });

    /// <summary>
    /// Correct only because entries are appended in walk order: all from start onward belong to the
    /// subtree being replaced.
    /// </summary>
    void DropFrom(int start) => delta.RemoveRange(start, delta.Count - start);

    /// <summary>
    /// A new number that is NaN or infinite counts as no change, so it is not stored.
    /// </summary>
    static bool IsSettled(object? before, object? after) =>
        ReferenceEquals(before, after) || !IsValidNumber(after) || Scalars.Equal(before, after);

    static bool IsValidNumber(object? value) => value is not double number || double.IsFinite(number);
}
