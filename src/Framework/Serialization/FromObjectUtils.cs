/*
 * Turns parsed dictionaries and lists into typed objects and strings. Both GetList forms end in
 * FromObject, which creates an instance and lets it read its own fields. A missing key, a value
 * that is not a list and a null list all give an empty result instead of an error.
 */
using System.Collections;
using System.Globalization;

namespace Copperpot.Framework;

/// <summary>Builds typed objects from parsed trees.</summary>
public static class FromObjectUtils
{
    /// <summary>
    /// The type may be a subclass of T and needs a public parameterless constructor; one that is
    /// not a T fails the cast.
    /// </summary>
    public static T FromObject<T>(object? data, Type type)
        where T : IFromObject
    {
        var instance = (T)Activator.CreateInstance(type)!;
        instance.FromObject(data!);
        return instance;
    }

    /// <summary>
    /// A null element is not skipped: the new instance's FromObject receives the null.
    /// </summary>
    public static List<T> GetList<T>(IList? dataObjects)
        where T : IFromObject => [.. Elements(dataObjects).Select(element => FromObject<T>(element, typeof(T)))];

    public static List<T> GetList<T>(IDictionary<string, object?> dataObjects, string key)
        where T : IFromObject => GetList<T>(ListAt(dataObjects, key));

    /// <summary>
    /// The invariant culture writes 1.5 with a point on any machine. A null element becomes an
    /// empty string, so positions are kept.
    /// </summary>
    public static List<string> GetStringList(IDictionary<string, object?> dataObjects, string key) =>
        [
            .. Elements(ListAt(dataObjects, key))
                .Select(element => Convert.ToString(element, CultureInfo.InvariantCulture) ?? ""),
        ];

    static IList? ListAt(IDictionary<string, object?> dataObjects, string key) =>
        dataObjects.TryGetValue(key, out var value) ? value as IList : null;

    static IEnumerable<object?> Elements(IList? list) => list?.Cast<object?>() ?? [];
}
