using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Copperpot.Host;

/// <summary>
/// Keeps a field, or every field of a type, out of <see cref="Node.Copy"/>. A copied behaviour is made by its
/// constructor and then takes the original's other fields: references into the tree are remapped; arrays, lists and
/// serialisable records are copied; other objects are shared. Delegates and other read-only fields are not taken.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class)]
public sealed class NotCopiedAttribute : Attribute;

sealed class TreeCopier
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> CopiedFields = new();

    readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    readonly List<(Behaviour Original, Behaviour Copy)> behaviours = [];

    public static Node Copy(Node root)
    {
        var copier = new TreeCopier();
        var copy = copier.CopyNode(root, null);
        foreach (var (original, behaviour) in copier.behaviours)
            copier.CopyFields(original, behaviour);
        return copy;
    }

    Node CopyNode(Node original, Node? parent)
    {
        var copy = original.CopyShell();
        copies[original] = copy;
        copy.SetParent(parent, keepWorld: false);
        (copy.Tag, copy.Layer) = (original.Tag, original.Layer);
        (copy.LocalRotation, copy.LocalScale) = (original.LocalRotation, original.LocalScale);
        // A kind of node that places itself, as an anchored rectangle does, has had its say in the shell.
        copy.LocalPosition =
            copy.GetType() == typeof(Node)
                ? original.LocalPosition
                : copy.LocalPosition with
                {
                    Z = original.LocalPosition.Z,
                };
        copy.SetActive(original.ActiveSelf);

        foreach (var behaviour in original.Behaviours)
        {
            var twin = copy.Add(behaviour.GetType());
            twin.Enabled = behaviour.Enabled;
            copies[behaviour] = twin;
            behaviours.Add((behaviour, twin));
        }
        foreach (var child in original.Children)
            CopyNode(child, copy);
        return copy;
    }

    void CopyFields(object original, object copy)
    {
        foreach (var field in FieldsOf(original.GetType()))
            field.SetValue(copy, Map(field.GetValue(original)));
    }

    object? Map(object? value)
    {
        if (value == null)
            return null;
        if (copies.TryGetValue(value, out var known))
            return known;

        var type = value.GetType();
        if (IsList(type))
        {
            var list = value is Array array ? (IList)array.Clone() : (IList)Activator.CreateInstance(type, value)!;
            for (var i = 0; i < list.Count; i++)
                list[i] = Map(list[i]);
            return list;
        }

        if (type.Assembly == typeof(object).Assembly || !type.IsDefined(typeof(SerializableAttribute), false))
            return value;

        var record = copies[value] = DeepCopy.Shallow(value);
        CopyFields(value, record);
        return record;
    }

    static bool IsList(Type type) =>
        type.IsSZArray || type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    static FieldInfo[] FieldsOf(Type type) =>
        CopiedFields.GetOrAdd(type, static type => [.. DeepCopy.InstanceFields(type).Where(IsCopied)]);

    static bool IsCopied(FieldInfo field) =>
        !field.DeclaringType!.IsAssignableFrom(typeof(Behaviour))
        && (!field.IsInitOnly || IsList(field.FieldType) || field.FieldType.IsValueType)
        && !field.FieldType.IsSubclassOf(typeof(Delegate))
        && !field.IsDefined(typeof(NotCopiedAttribute))
        && !field.FieldType.IsDefined(typeof(NotCopiedAttribute));
}
