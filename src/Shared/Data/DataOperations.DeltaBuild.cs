namespace Quillon.CommonSdk.Data;

// Building walks both trees side by side. The public members start a walk anywhere; the private ones carry the depth,
// so that no tree built in memory can exhaust the stack.
partial class DataOperations<TFamily>
{
    /// <summary>The delta that turns the first tree into the second. It shares its values with the second.</summary>
    public static DataList GetDelta(IDictionary<string, object?> o1, IDictionary<string, object?> o2) =>
        BuildDelta(o1, o2, "", [], o2);

    /// <summary>
    /// Appends the entries that turn <paramref name="o1"/> into <paramref name="o2"/>, the dictionaries at
    /// <paramref name="prefix"/> (empty for the root). <paramref name="root"/> is handed down untouched.
    /// </summary>
    public static DataList BuildDelta(
        IDictionary<string, object?> o1,
        IDictionary<string, object?> o2,
        string prefix,
        DataList delta,
        object? root
    ) => BuildDelta(o1, o2, prefix, prefix.Length == 0, delta, root, 0);

    /// <summary>Adds the entries for one key, at <paramref name="prefix"/> followed by the key.</summary>
    /// <returns>Whether the key holds two dictionaries or two lists, which were compared below it.</returns>
    public static bool ProcessDelta(
        string name,
        IDictionary<string, object?> o1,
        IDictionary<string, object?> o2,
        string prefix,
        DataList delta,
        object? root
    ) => ProcessDelta(name, o1, o2, prefix, delta, root, 0);

    /// <summary>Compares two lists by position; <paramref name="name"/> is the list's key for the log.</summary>
    public static void BuildArrayDelta(
        IList<object?> o1,
        IList<object?> o2,
        string prefix,
        DataList delta,
        object? root,
        string name
    ) => BuildArrayDelta(o1, o2, prefix, delta, root, name, 0);

    /// <summary>Stands for a list position beyond the old list while two lists are compared.</summary>
    public static readonly object NotFound = new();

    public static bool ValuesEqual(object? o1, object? o2) => Scalars.Equal(o1, o2);

    static DataList BuildDelta(
        IDictionary<string, object?> o1,
        IDictionary<string, object?> o2,
        string path,
        bool top,
        DataList delta,
        object? root,
        int depth
    )
    {
        var prefix = top ? "" : path + ".";
        var start = delta.Count;
        var descended = false;
        var unreachable = false;
        foreach (var key in o1.Keys.Concat(o2.Keys.Where(key => !o1.ContainsKey(key))))
        {
            var before = delta.Count;
            descended |= ProcessDelta(key, o1, o2, prefix, delta, root, depth);
            if (delta.Count == before || PathText.CanAddress(key))
                continue;

            unreachable = true;
            if (top)
                RewriteAsLiteralKey(delta, before, key, o2);
        }

        // A mostly replaced dictionary travels whole, and so does one holding a key that no path can reach.
        var mostlyReplaced = !descended && o1.Count > 1 && delta.Count - start >= o1.Count;
        if (!top && (mostlyReplaced || unreachable))
        {
            delta.RemoveRange(start, delta.Count - start);
            delta.Add(new DataList { path, o2 });
        }
        return delta;
    }

    static bool ProcessDelta(
        string name,
        IDictionary<string, object?> o1,
        IDictionary<string, object?> o2,
        string prefix,
        DataList delta,
        object? root,
        int depth
    )
    {
        o1.TryGetValue(name, out var before);
        var has = o2.TryGetValue(name, out var after);
        if (!isValidNumber(before))
        {
            TFamily.LogDeltaError($"Detected invalid number in delta: {name}");
            before = null;
        }
        if (IsSettled(before, after))
            return false;

        var path = prefix + PathText.Escape(name);
        if (has)
            return Compare(before, after, path, delta, root, name, depth);

        delta.Add(new DataList { path });
        return false;
    }

    static void BuildArrayDelta(
        IList<object?> o1,
        IList<object?> o2,
        string prefix,
        DataList delta,
        object? root,
        string name,
        int depth
    )
    {
        for (var i = 0; i < o2.Count; i++)
        {
            var before = i < o1.Count ? o1[i] : NotFound;
            if (!isValidNumber(before))
            {
                TFamily.LogDeltaError($"Detected invalid number in delta array: {name}");
                before = null;
            }
            if (!IsSettled(before, o2[i]))
                Compare(before, o2[i], $"{prefix}[{i}]", delta, root, name, depth);
        }

        if (o2.Count < o1.Count)
            delta.Add(new DataList { $"{prefix}[{o2.Count}]" });
    }

    static bool Compare(
        object? before,
        object? after,
        string path,
        DataList delta,
        object? root,
        string name,
        int depth
    )
    {
        if (depth >= Tree.MaxDepth)
            throw TFamily.Error(Tree.TooDeep, path);

        if (before is IDictionary<string, object?> oldMap && after is IDictionary<string, object?> newMap)
            BuildDelta(oldMap, newMap, path, false, delta, root, depth + 1);
        else if (before is IList<object?> oldList && after is IList<object?> newList)
            BuildArrayDelta(oldList, newList, path, delta, root, name, depth + 1);
        else
        {
            delta.Add(new DataList { path, after });
            return false;
        }
        return true;
    }

    // The root cannot be sent whole, but a lone key without separators is read literally, backslashes and all.
    static void RewriteAsLiteralKey(DataList delta, int start, string key, IDictionary<string, object?> now)
    {
        delta.RemoveRange(start, delta.Count - start);
        if (PathText.HasSeparator(key) || key.EndsWith(PathText.AppendSuffix, StringComparison.Ordinal))
            TFamily.LogDeltaError($"No delta path can address the key: {key}");
        else if (now.TryGetValue(key, out var value))
            delta.Add(new DataList { key, value });
        else
            delta.Add(new DataList { key });
    }

    static bool IsSettled(object? before, object? after) =>
        ReferenceEquals(before, after) || !isValidNumber(after) || ValuesEqual(before, after);
}
