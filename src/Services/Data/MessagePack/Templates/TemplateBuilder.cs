/*
 * Decides which builder suits a type and makes its template. A TemplateBuilderChain asks matchType
 * of its builders in order, and the registry calls buildTemplate on the first that accepts. The
 * builders for arrays, lists, dictionaries and enums look up the template of the contained type in
 * the registry, which may start another build, so nested types resolve recursively. Accepting a
 * type does not promise a template: buildTemplate can still throw, and no later builder is then
 * tried.
 */
using System.Diagnostics.CodeAnalysis;

namespace zr.data.msgpack;

/// <summary>Makes the templates of one kind of type from the type's description.</summary>
public interface TemplateBuilder
{
    /// <summary>
    /// The array, list, dictionary and enum builders ignore requireAttribute and judge by the
    /// type's shape; the record builder heeds it.
    /// </summary>
    bool matchType(Type targetType, bool requireAttribute);

    Template buildTemplate(Type targetType);

    Template buildTemplate(Type targetClass, MemberList mlist);

    void writeTemplate(Type targetType, string directoryName);

    Template? loadTemplate(Type targetType);
}

/// <summary>The builders keep no templates on disk, and only records are built from a member list or members.</summary>
public abstract class AbstractTemplateBuilder(TemplateRegistry registry) : TemplateBuilder
{
    /// <summary>
    /// Used for contained types while building, so a template draws on the same registry, and its
    /// parents, that asked for it.
    /// </summary>
    protected TemplateRegistry Registry { get; } = registry;

    /// <summary>Whether a record's members that are not public are mapped; they are.</summary>
    protected static bool IncludePrivate => true;

    /// <summary>Whether a record's properties are mapped; they are not, only its fields (backing fields included).</summary>
    protected static bool IncludeProperties => false;

    public abstract bool matchType(Type targetType, bool requireAttribute);

    public abstract Template buildTemplate(Type targetType);

    /// <summary>
    /// Registering a member list for a type that another builder takes, such as int[], ends here
    /// with an exception.
    /// </summary>
    public virtual Template buildTemplate(Type targetClass, MemberList mlist) =>
        throw new NotSupportedException(targetClass.Name);

    /// <param name="members">By key, in the order in which the record is written.</param>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public virtual Template buildTemplate(Type targetClass, SortedDictionary<string, Member> members) =>
        throw new NotSupportedException(targetClass.Name);

    public void writeTemplate(Type targetType, string directoryName) =>
        throw new NotSupportedException($"writeTemplate for {targetType}");

    /// <summary>
    /// Null tells the caller that nothing is stored, whereas writeTemplate throws.
    /// </summary>
    public Template? loadTemplate(Type targetType) => null;

    /// <summary>Reports a type that it takes.</summary>
    protected static bool Matched(Logger log, Type type, bool matches)
    {
        // Hands the verdict back unchanged, so that matchType can wrap its condition in this call.
        if (matches)
            log.Info($"matched type: {type.Name}");
        return matches;
    }
}

/// <summary>
/// Has to stand before ListTemplateBuilder in the chain: an array is also an IList, but has no type
/// arguments, so the list builder would accept it and then refuse to build.
/// </summary>
public sealed class ArrayTemplateBuilder(TemplateRegistry registry) : AbstractTemplateBuilder(registry)
{
    static readonly Logger Log = LoggerFactory.GetLogger<ArrayTemplateBuilder>();

    public override bool matchType(Type targetType, bool requireAttribute) =>
        Matched(Log, targetType, targetType.IsArray);

    /// <summary>
    /// An int[] gets the shared scalar array template. An int[][] is not among those, so it gets an
    /// ArrayTemplate around the template of int[].
    /// </summary>
    public override Template buildTemplate(Type targetType) =>
        PrimitiveTemplates.ArrayOf(targetType)
        ?? new ArrayTemplate(targetType, Registry.lookup(targetType.GetElementType()!));
}

public sealed class ListTemplateBuilder(TemplateRegistry registry) : AbstractTemplateBuilder(registry)
{
    static readonly Logger Log = LoggerFactory.GetLogger<ListTemplateBuilder>();

    // An ordered dictionary is also a list of its pairs, and goes to the dictionaries.
    public override bool matchType(Type targetType, bool requireAttribute) =>
        Matched(
            Log,
            targetType,
            !targetType.IsAssignableTo(typeof(System.Collections.IDictionary))
                && (
                    targetType.IsAssignableTo(typeof(System.Collections.IList))
                    || Definition(targetType) == typeof(IList<>)
                )
        );

    /// <summary>
    /// The first type argument is taken as the item type: List&lt;int&gt; looks up int. ArrayList,
    /// or a plain class derived from List&lt;int&gt;, has no type arguments of its own and is
    /// refused.
    /// </summary>
    public override Template buildTemplate(Type targetType) =>
        targetType.GenericTypeArguments is [var item, ..]
            ? new ListTemplate(targetType, Registry.lookup(item))
            : throw new TemplateBuildException($"Cannot build template for list without item type: {targetType.Name}");

    /// <summary>
    /// The IsGenericType test is needed because GetGenericTypeDefinition throws for other types.
    /// IList&lt;int&gt; gives IList&lt;&gt;, and int gives null.
    /// </summary>
    internal static Type? Definition(Type type) => type.IsGenericType ? type.GetGenericTypeDefinition() : null;
}

public sealed class DictionaryTemplateBuilder(TemplateRegistry registry) : AbstractTemplateBuilder(registry)
{
    static readonly Logger Log = LoggerFactory.GetLogger<DictionaryTemplateBuilder>();

    /// <summary>
    /// Hashtable and Dictionary&lt;int, string&gt; match through IDictionary and are refused in
    /// buildTemplate, whereas the interface IDictionary&lt;int, string&gt; does not match and
    /// passes to the later builders.
    /// </summary>
    public override bool matchType(Type targetType, bool requireAttribute) =>
        Matched(
            Log,
            targetType,
            targetType.IsAssignableTo(typeof(System.Collections.IDictionary))
                || (
                    ListTemplateBuilder.Definition(targetType) == typeof(IDictionary<,>)
                    && targetType.GenericTypeArguments[0] == typeof(string)
                )
        );

    /// <summary>
    /// Needs exactly two type arguments, the first being string; only the value type needs a
    /// template, as the keys are text.
    /// </summary>
    public override Template buildTemplate(Type targetType) =>
        targetType.GenericTypeArguments is [var key, var value] && key == typeof(string)
            ? new DictionaryTemplate(targetType, Registry.lookup(value))
            : throw new TemplateBuildException(
                $"Cannot build template for dictionary without text keys: {targetType.Name}"
            );
}

public sealed class EnumTemplateBuilder(TemplateRegistry registry) : AbstractTemplateBuilder(registry)
{
    static readonly Logger Log = LoggerFactory.GetLogger<EnumTemplateBuilder>();

    public override bool matchType(Type targetType, bool requireAttribute) =>
        Matched(Log, targetType, targetType.IsEnum);

    /// <summary>
    /// The values go through the template of the underlying integer, so an enum based on byte uses
    /// the one for byte.
    /// </summary>
    public override Template buildTemplate(Type targetType) =>
        new EnumTemplate(targetType, Registry.lookup(targetType.GetEnumUnderlyingType()));
}
