namespace zr.util;

static class DataMapExtensions
{
    /// <summary>Adds the text unless it is null or empty.</summary>
    public static DataMap WithText(this DataMap map, string key, string? text)
    {
        if (!string.IsNullOrEmpty(text))
            map[key] = text;
        return map;
    }

    /// <summary>Writes every entry over the map's own, without copying or merging the values.</summary>
    public static DataMap With(this DataMap map, DataMap? entries)
    {
        foreach (var (key, value) in entries ?? [])
            map[key] = value;
        return map;
    }

    public static DataMap WithoutNulls(this DataMap map) => new(map.Where(entry => entry.Value is not null));

    public static string? OptText(this DataMap? map, string path) => Data.Opt<string?>(map, path, null);

    /// <summary>
    /// A stored field, or the default when it is absent or of another kind, as another version or a damaged disk may
    /// leave it: one such field then costs its record nothing else.
    /// </summary>
    public static T Stored<T>(this DataMap? map, string key, T fallback) =>
        map?.GetValueOrDefault(key) is not null && Data.Has<T>(map, key) ? Data.Opt(map, key, fallback)! : fallback;
}
