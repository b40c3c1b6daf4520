using System.Diagnostics.CodeAnalysis;

namespace Quillon.CommonSdk.Data;

// A delta is a list of entries: [path] deletes, [path, value] stores, and [path + "<<", value] appends.
partial class DataOperations<TFamily>
{
    public static DataMap ApplyDeltaInPlace(DataMap v, IEnumerable<object?>? delta) => ApplyDelta(v, delta, true);

    /// <summary>Stops at the first bad entry; those before it stay applied.</summary>
    public static DataMap ApplyDelta(DataMap v, IEnumerable<object?>? delta, bool inPlace = false)
    {
        var target = inPlace ? v : Clone(v);
        long padding = 0;
        foreach (var item in delta ?? [])
        {
            if (item is not IList<object?> { Count: > 0 } entry || entry[0] is not string path)
                throw TFamily.Error("A delta entry must be a list that starts with a path");

            var appends = path.EndsWith(PathText.AppendSuffix, StringComparison.Ordinal);
            var locator = Locator(target, appends ? path[..^PathText.AppendSuffix.Length] : path);
            if (entry.Count == 1)
            {
                if (appends)
                    throw TFamily.Error("An appending delta entry needs a value", path);
                locator.Del();
                continue;
            }

            padding += (locator as PathLocator<TFamily>)?.Padding ?? 0;
            if (padding > Tree.MaxPadding)
                throw TFamily.Error(PathText.TooSparse, path);
            locator.Set(appends ? Appended(locator.Get(), entry[1]) : entry[1]);
        }
        return target;
    }

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public static bool isDelta(IEnumerable<object?> list) =>
        list.All(entry => entry is IList<object?> and ([] or [string] or [string, _]));

    public static List<string> GetKeysFromDeltas(IList<object?> list) =>
        isDelta(list) ? [.. list.Cast<IList<object?>>().SelectMany(entry => entry.Take(1)).Cast<string>()] : [];

    /// <summary>The paths that a delta touches, or the keys of a dictionary.</summary>
    public static List<string> GetKeys(object? obj) =>
        obj switch
        {
            IList<object?> list => GetKeysFromDeltas(list),
            IDictionary<string, object?> map => [.. map.Keys],
            _ => throw TFamily.Error(
                $"Can not get keys from a data structure which is not a list of deltas or dictionary. Data={Json(obj)} Type={obj?.GetType().Name ?? "null"}"
            ),
        };

    static IList<object?> Appended(object? current, object? item)
    {
        // A fixed array that code put in the tree holds its values but cannot grow, so they move to a list that can.
        var list = current as DataList ?? [.. current as IList<object?> ?? []];
        list.Add(item);
        return list;
    }
}
