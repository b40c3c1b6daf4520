/*
 * Clones object graphs by copying each object shallowly and then replacing what its fields or
 * elements refer to with copies. Of starts the walk and hands one dictionary, keyed by identity,
 * through the recursion, so an object met twice is copied once. The walk stops at values that
 * IsFlat or IsShared accepts, which the copy has in common with the original.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Copperpot.Host;

public static class DeepCopy
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> ReferenceFields = new();

    /// <summary>Copies an object graph, cycles included. Other assets, scene objects and delegates stay shared.</summary>
    public static T Of<T>(T original)
        where T : class
    {
        var copy = (T)Copy(original, new(ReferenceEqualityComparer.Instance), original)!;
        // The copy did not come from the path, so it must not claim it; its name stays.
        if (copy is Asset asset)
            asset.AssetPath = "";
        return copy;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "MemberwiseClone")]
    internal static extern object Shallow(object original);

    /// <summary>
    /// Goes up the base types one by one, because reflection on a derived type leaves out the
    /// private fields of its bases.
    /// </summary>
    internal static IEnumerable<FieldInfo> InstanceFields(Type? type) =>
        type == null
            ? []
            : type.GetFields(
                    BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly
                )
                .Concat(InstanceFields(type.BaseType));

    static object? Copy(object? value, Dictionary<object, object> copies, object root)
    {
        // The root is copied even if its kind is otherwise shared, or copying an asset would
        // return the asset itself.
        if (value == null || IsFlat(value.GetType()) || value != root && IsShared(value))
            return value;
        if (copies.TryGetValue(value, out var known))
            return known;

        // Recorded before its contents are visited; otherwise a cycle leading back here would
        // recurse without end.
        var copy = copies[value] = Shallow(value);
        if (copy is Array array)
        {
            if (!IsFlat(array.GetType().GetElementType()!))
                CopyElements(array, new int[array.Rank], 0, item => Copy(item, copies, root));
            return copy;
        }

        // Fields of struct types are walked too, as boxed values, since they may hold references;
        // flat fields came along with the shallow copy.
        foreach (
            var field in ReferenceFields.GetOrAdd(value.GetType(), type =>
                [.. InstanceFields(type).Where(f => !IsFlat(f.FieldType))]
            )
        )
            field.SetValue(copy, Copy(field.GetValue(value), copies, root));
        return copy;
    }

    /// <summary>
    /// Each level of recursion runs one dimension of the shared index, and the innermost replaces
    /// elements. A 2 by 2 array goes [0,0], [0,1], [1,0], [1,1].
    /// </summary>
    static void CopyElements(Array array, int[] index, int dimension, Func<object?, object?> copy)
    {
        for (index[dimension] = 0; index[dimension] < array.GetLength(dimension); index[dimension]++)
        {
            if (dimension + 1 < array.Rank)
                CopyElements(array, index, dimension + 1, copy);
            else
                array.SetValue(copy(array.GetValue(index)), index);
        }
    }

    static bool IsFlat(Type type) => type.IsPrimitive || type.IsEnum || type == typeof(string);

    // Collections recognise their default comparers by identity.
    static bool IsShared(object value) =>
        value
            is SceneObject
                or Delegate
                or MemberInfo
                or Curve
                or Gradient
                or System.Collections.IEqualityComparer
                or System.Collections.IComparer
                or IEqualityComparer<string?>
                or Asset
                and not SettingsAsset { AssetPath: "" };
}
