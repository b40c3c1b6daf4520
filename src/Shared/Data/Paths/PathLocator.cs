namespace Quillon.CommonSdk.Data;

sealed class PathLocator<TFamily> : ILocator
    where TFamily : IDataFamily
{
    readonly object?[] keys;
    readonly DataList subscripts;
    readonly int lastIndex;
    bool exists;
    object? value;

    // The deepest container on the path that exists, and the position of the subscript that applies to it.
    object tipPtr;
    int tipIndex;

    // Where the tip hangs, so that a fixed array there can give way to a list that grows or shrinks.
    object? tipParent;

    public PathLocator(IDictionary<string, object?> root, object?[] keys)
    {
        this.keys = keys;
        subscripts = PathText.Split(keys) ?? throw Failure("Invalid path");
        if (subscripts.Count > Tree.MaxDepth)
            throw Failure(Tree.TooDeep);

        lastIndex = subscripts.Count - 1;
        tipPtr = root;
        updateTip();
    }

    /// <summary>How many nulls a <see cref="Set"/> adds to reach the path's indexes.</summary>
    public long Padding
    {
        get
        {
            long total = 0;
            for (var i = tipIndex; i <= lastIndex; i++)
            {
                if (subscripts[i] is int index)
                    total += Math.Max(0L, (long)index - (i == tipIndex ? ((IList<object?>)tipPtr).Count : 0));
            }
            return total;
        }
    }

    public bool Exists() => exists;

    public object? Get() => value;

    public void Set(object? newValue)
    {
        if (Padding > Tree.MaxPadding)
            throw Failure(PathText.TooSparse);

        var container =
            subscripts[tipIndex] is int first && ((IList<object?>)tipPtr).Count <= first ? Resizable() : tipPtr;
        for (var i = tipIndex; i < lastIndex; i++)
        {
            var link = CreateLinkForSubscript(subscripts[i + 1]);
            Store(container, subscripts[i], link);
            container = link;
        }
        Store(container, subscripts[^1], newValue);
    }

    public void Del()
    {
        if (!exists)
            return;
        if (subscripts[^1] is not int index)
        {
            ((IDictionary<string, object?>)tipPtr).Remove((string)subscripts[^1]!);
            return;
        }

        var list = (IList<object?>)tipPtr;
        if (list.Count > index)
            list = Resizable();
        while (list.Count > index)
            list.RemoveAt(list.Count - 1);
    }

    /// <summary>Walks down as far as the containers on the path exist, and reads the value when it got to the end.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    void updateTip()
    {
        while (tipIndex < lastIndex && TryStep(out var next) && Fits(next, subscripts[tipIndex + 1]))
        {
            tipParent = tipPtr;
            tipPtr = next!;
            tipIndex++;
        }
        exists = tipIndex == lastIndex && TryStep(out value);
    }

    /// <summary>
    /// The tip list, which is about to grow or shrink; a fixed array, which cannot, is replaced in its place by a list
    /// holding its values.
    /// </summary>
    IList<object?> Resizable()
    {
        var list = (IList<object?>)tipPtr;
        if (!list.IsReadOnly || tipParent is null)
            return list;

        DataList copy = [.. list];
        Store(tipParent, subscripts[tipIndex - 1], copy);
        tipPtr = copy;
        return copy;
    }

    /// <summary>The empty container that the subscript after it needs: a dictionary for a key, a list for an index.</summary>
    static object CreateLinkForSubscript(object? subscript) =>
        subscript is int index ? new DataList(index + 1) : new DataMap();

    bool TryStep(out object? found)
    {
        if (subscripts[tipIndex] is not int index)
            return ((IDictionary<string, object?>)tipPtr).TryGetValue((string)subscripts[tipIndex]!, out found);

        var list = (IList<object?>)tipPtr;
        found = index < list.Count ? list[index] : null;
        return index < list.Count;
    }

    Exception Failure(string message) => TFamily.Error(message, PathText.Dotted(keys));

    static bool Fits(object? container, object? subscript) =>
        subscript is string ? container is IDictionary<string, object?> : container is IList<object?>;

    static void Store(object container, object? subscript, object? item)
    {
        if (subscript is not int index)
        {
            ((IDictionary<string, object?>)container)[(string)subscript!] = item;
            return;
        }

        var list = (IList<object?>)container;
        while (list.Count <= index)
            list.Add(null);
        list[index] = item;
    }
}
