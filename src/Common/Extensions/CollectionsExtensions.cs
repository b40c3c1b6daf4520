namespace Quillon.CommonSdk.Extensions;

public static class CollectionsExtensions
{
    /// <param name="resolver">Settles a key that both have; without one, <paramref name="other"/> wins.</param>
    public static void Merge<TKey, TValue>(
        this IDictionary<TKey, TValue> me,
        IEnumerable<KeyValuePair<TKey, TValue>> other,
        Func<TValue, TValue, TValue>? resolver = null
    )
    {
        foreach (var (key, value) in other)
            me[key] = resolver is not null && me.TryGetValue(key, out var mine) ? resolver(mine, value) : value;
    }

    public static List<T> ListMergeResolver<T>(List<T> list1, List<T> list2) => [.. list1, .. list2];

    public static List<List<T>> Partition<T>(this IEnumerable<T> values, int chunkSize) =>
        [.. values.Chunk(chunkSize).Select(chunk => chunk.ToList())];

    public static T? GetObject<T>(this IDictionary<string, string> dictionary, string key) =>
        dictionary.TryGetValue(key, out var json) ? json.FromJson<T>() : default;

    public static void AddObject(this IDictionary<string, string> dictionary, string key, object? value) =>
        dictionary[key] = value.ToJson();
}
