namespace Quillon.CommonSdk.Data;

/// <summary>
/// An overlay is a tree of changes to another tree. Its keys name dictionary keys or list indexes; a dictionary value
/// is itself an overlay unless its key starts with "=". "-" deletes keys or cuts a list, and "+" appends to one.
/// </summary>
public abstract class OverlayOperations<TFamily>
    where TFamily : IDataFamily
{
    public const string REPLACE_KEY = "=";
    public const string APPEND_KEY = "+";
    public const string TRUNCATE_KEY = "-";
    public const string DELETE_KEY = "-";

    /// <summary>
    /// The overlay that turns <paramref name="from"/> into <paramref name="to"/>, sharing sub-trees with
    /// <paramref name="to"/>. The top level is an overlay whatever its estimate says.
    /// </summary>
    public static DataMap ConstructOverlay(DataMap? from, DataMap? to)
    {
        var node = new DictionaryNode<TFamily>();
        node.Construct(from ?? throw TFamily.Error(nameof(from)), to ?? throw TFamily.Error(nameof(to)));
        return node.AsOverlay();
    }

    /// <summary>Stops at the first bad entry; those before it stay applied.</summary>
    public static DataMap Apply(DataMap tree, DataMap overlay, bool clone = false)
    {
        var target = clone ? DataOperations<TFamily>.Clone(tree) : tree;
        RecurseOverlay(target, overlay);
        return target;
    }

    public static bool IsObject(object? value) => value is DataMap;

    public static string EscapeKey(string key) => key is ['\\' or '=' or '-', ..] ? '\\' + key : key;

    public static string UnescapeKey(string key) => key.StartsWith('\\') ? key[1..] : key;

    /// <summary>Applies one level of the overlay to a dictionary or a list, and leaves any other target as it is.</summary>
    public static void RecurseOverlay(object? target, DataMap overlay)
    {
        foreach (var (key, value) in overlay)
        {
            if (target is DataMap map)
                ApplyEntry(map, key, value);
            else if (target is DataList list)
                ApplyEntry(list, key, value);
        }
    }

    static void ApplyEntry(DataMap target, string key, object? value)
    {
        if (key == "")
            return;

        if (key == DELETE_KEY)
        {
            foreach (var deleted in value as DataList ?? throw BadEntry(key))
                target.Remove(UnescapeKey(deleted as string ?? throw BadEntry(key)));
        }
        else if (key.StartsWith(REPLACE_KEY, StringComparison.Ordinal))
            target[key[1..]] = value;
        else if (value is DataMap overlay && target.TryGetValue(UnescapeKey(key), out var child))
            RecurseOverlay(child, overlay);
        else
            target[UnescapeKey(key)] = value;
    }

    static void ApplyEntry(DataList target, string key, object? value)
    {
        if (key == TRUNCATE_KEY)
        {
            if (value is null || !Scalars.TryConvert(value, out int length) || (uint)length > target.Count)
                throw BadEntry(key);
            target.RemoveRange(length, target.Count - length);
            return;
        }
        if (key == APPEND_KEY)
        {
            target.AddRange(value as DataList ?? throw BadEntry(key));
            return;
        }

        var replaces = key.StartsWith(REPLACE_KEY, StringComparison.Ordinal);
        if (!PathText.TryParseIndex(key.AsSpan(replaces ? 1 : 0), out var index) || index >= target.Count)
            throw BadEntry(key);
        if (!replaces && value is DataMap overlay)
            RecurseOverlay(target[index], overlay);
        else
            target[index] = value;
    }

    static Exception BadEntry(string key) => TFamily.Error("Overlay entry does not fit its target", key);
}
