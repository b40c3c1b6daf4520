using System.Collections;
using System.Reflection;

namespace Copperpot.Framework;

/// <summary>Marks a class whose constants are meant to be listed.</summary>
public interface IConstantSource;

public interface IConstantList<out T>
{
    int Count { get; }
    IEnumerable<T> Items { get; }
    IEnumerable<FieldInfo> Fields { get; }
}

/// <summary>The public constants of one type that a class declares, and optionally those of its derived classes.</summary>
public class ConstantList(Type fieldType, Type type, bool inherited)
{
    readonly List<FieldInfo> fields =
    [
        .. from owner in inherited ? Reflection.GetDerivedTypes(type, derived => derived != type).Prepend(type) : [type]
        from constant in owner.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
        where constant.IsLiteral && constant.FieldType == fieldType
        select constant,
    ];

    public int Count => fields.Count;

    public IEnumerable<FieldInfo> Fields => fields;

    public IEnumerable Items => fields.Select(constant => constant.GetValue(null));
}

public class ConstantList<T>(Type type, bool inherited = false)
    : ConstantList(typeof(T), type, inherited),
        IConstantList<T>
{
    public new IEnumerable<T> Items => base.Items.Cast<T>();
}
