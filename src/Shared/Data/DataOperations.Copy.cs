/*
 * Copies and merges data trees. Clone gives each call its own Copier, whose Copy picks a method by
 * the value's runtime type; the container methods send each child through CopyAt, which calls Copy
 * again. The trail that CopyAt keeps serves both as the depth count and as the place named in
 * errors. MergeData starts from a clone of one tree and calls itself where both sides hold
 * dictionaries.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Quillon.CommonSdk.Data;

partial class DataOperations<TFamily>
{
    /// <summary>
    /// The cast to object selects the general overload; without it this method would call itself
    /// endlessly.
    /// </summary>
    [return: NotNullIfNotNull(nameof(obj))]
    public static DataMap? Clone(IDictionary<string, object?>? obj) => (DataMap?)Clone((object?)obj);

    [return: NotNullIfNotNull(nameof(arr))]
    public static DataList? Clone(IList<object?>? arr) => (DataList?)Clone((object?)arr);

    /// <summary>A deep copy in which every container is a <c>DataMap</c> or a <c>DataList</c>.</summary>
    [return: NotNullIfNotNull(nameof(elem))]
    public static object? Clone(object? elem) => new Copier().Copy(elem);

    /// <summary>
    /// A copy of <paramref name="into"/> with the keys it lacks filled in from <paramref name="value"/>. Where both
    /// have a key, lists are joined, dictionaries are merged, and a scalar of <paramref name="into"/> stays.
    /// </summary>
    public static DataMap MergeData(IDictionary<string, object?> value, IDictionary<string, object?> into)
    {
        // Clone passes null through, so a null must be stopped here.
        ArgumentNullException.ThrowIfNull(into);
        var result = Clone(into);
        foreach (var (key, added) in value)
        {
            // Merging {a:[3], b:9, c:4} into {a:[1], b:2} gives {a:[1,3], b:2, c:4}. A stored null
            // counts as present and stays, while a kept dictionary gives way to an added value
            // that is no dictionary. Added values go in uncopied.
            if (!result.TryGetValue(key, out var kept))
                result[key] = added;
            else if (kept is DataList list)
                result[key] = (into[key] as IList<object?> ?? list).Concat(MergedList(added) ?? [added]).ToList();
            else if (kept is DataMap map)
                result[key] = MergedMap(added) is { } addedMap
                    ? MergeData(addedMap, into[key] as IDictionary<string, object?> ?? map)
                    : added;
        }
        return result;
    }

    /// <summary>
    /// Null makes the caller append the value as a single element, so with the flag set an object
    /// array is nested rather than joined.
    /// </summary>
    static IList<object?>? MergedList(object? added) =>
        TFamily.MergesOwnContainersOnly ? added as DataList : added as IList<object?>;

    static IDictionary<string, object?>? MergedMap(object? added) =>
        TFamily.MergesOwnContainersOnly ? added as DataMap : added as IDictionary<string, object?>;

    /// <summary>
    /// Unlike MergeData, this overwrites keys that both sides have.
    /// </summary>
    public static void AddAll<TKey, TValue>(IDictionary<TKey, TValue> self, IDictionary<TKey, TValue> other)
    {
        foreach (var (key, value) in other)
            self[key] = value;
    }

    /// <summary>Knows where in the tree it is, so that a failure can name the place.</summary>
    sealed class Copier
    {
        readonly List<(string? Key, int Index)> trail = [];

        /// <summary>
        /// The order matters: strings are IConvertible and must leave before the IEnumerable case,
        /// as must dictionaries. Scalars pass at any depth, and a container that holds itself ends
        /// in the depth error instead of exhausting the stack.
        /// </summary>
        public object? Copy(object? value) =>
            value switch
            {
                null or IConvertible or Type or Action => value,
                _ when trail.Count >= Tree.MaxDepth => throw Failure(Tree.TooDeep),
                IDictionary<string, object?> map => CopyMap(map),
                IDictionary map => CopyUntypedMap(map),
                IEnumerable items => CopyList(items),
                _ => throw Failure($"Can't clone object with invalid data type '{value.GetType().FullName}'"),
            };

        DataMap CopyMap(IDictionary<string, object?> source)
        {
            var copy = new DataMap(source.Count);
            foreach (var (key, value) in source)
                copy.Add(key, CopyAt(key, 0, value));
            return copy;
        }

        DataMap CopyUntypedMap(IDictionary source)
        {
            var copy = new DataMap(source.Count);
            foreach (DictionaryEntry entry in source)
            {
                if (entry.Key is not string key)
                    throw Failure(nameof(InvalidCastException), new InvalidCastException("Keys must be text."));
                copy.Add(key, CopyAt(key, 0, entry.Value));
            }
            return copy;
        }

        DataList CopyList(IEnumerable source)
        {
            var copy = new DataList((source as ICollection)?.Count ?? 0);
            // The count before the add is the item's own index.
            foreach (var item in source)
                copy.Add(CopyAt(null, copy.Count, item));
            return copy;
        }

        // The failure that this copy raised, which passes up unchanged; any other is named by its type and place.
        Exception? raised;

        object? CopyAt(string? key, int index, object? value)
        {
            trail.Add((key, index));
            object? copy;
            try
            {
                copy = Copy(value);
            }
            catch (Exception e) when (e != raised)
            {
                // The trail is not shortened on failure, so the innermost CopyAt still names the
                // full place, and outer ones let the raised error through.
                throw Failure(e.GetType().Name, e);
            }
            trail.RemoveAt(trail.Count - 1);
            return copy;
        }

        Exception Failure(string message, Exception? inner = null)
        {
            // A failure at the root has no path.
            var path = trail.Count == 0 ? null : PathText.Dotted([.. trail.Select(s => s.Key ?? (object)s.Index)]);
            return raised = TFamily.Error(message, path, inner);
        }
    }
}
