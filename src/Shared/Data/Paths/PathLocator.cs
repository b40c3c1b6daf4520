namespace Quillon.CommonSdk.Data;

sealed class PathLocator<TFamily> : ILocator
    where TFamily : IDataFamily
{
    readonly object?[] keys;
    readonly DataList subscripts;
    readonly bool exists;
    readonly object? value;

    // The deepest container on the path that exists, and the position of the subscript that applies to it.
    readonly object tip;
    readonly int tipIndex;

    public PathLocator(IDictionary<string, object?> root, object?[] keys)
    {
        this.keys = keys;
        subscripts = PathText.Split(keys) ?? throw Failure("Invalid path");
        if (subscripts.Count > Tree.MaxDepth)
            throw Failure(Tree.TooDeep);

        tip = root;
        while (tipIndex < LastIndex && TryStep(out var next) && Fits(next, subscripts[tipIndex + 1]))
        {
            tip = next!;
            tipIndex++;
        }
        exists = tipIndex == LastIndex && TryStep(out value);
    }

    /// <summary>How many nulls a <see cref="Set"/> adds to reach the path's indexes.</summary>
    public long Padding
    {
        get
        {
            long total = 0;
            for (var i = tipIndex; i <= LastIndex; i++)
            {
                if (subscripts[i] is int index)
                    total += Math.Max(0L, (long)index - (i == tipIndex ? ((IList<object?>)tip).Count : 0));
            }
            return total;
        }
    }

    int LastIndex => subscripts.Count - 1;

    public bool Exists() => exists;

    public object? Get() => value;

    public void Set(object? newValue)
    {
        if (Padding > Tree.MaxPadding)
            throw Failure(PathText.TooSparse);

        var container = tip;
        for (var i = tipIndex; i < LastIndex; i++)
        {
            object link = subscripts[i + 1] is string ? new DataMap() : new DataList();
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
            ((IDictionary<string, object?>)tip).Remove((string)subscripts[^1]!);
            return;
        }

        var list = (IList<object?>)tip;
        while (list.Count > index)
            list.RemoveAt(list.Count - 1);
    }

    bool TryStep(out object? found)
    {
        if (subscripts[tipIndex] is not int index)
            return ((IDictionary<string, object?>)tip).TryGetValue((string)subscripts[tipIndex]!, out found);

        var list = (IList<object?>)tip;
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
