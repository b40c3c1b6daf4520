using System.Diagnostics.CodeAnalysis;

namespace zr.data.msgpack;

/// <summary>
/// Finds or builds the template of a type, once. Its own entries shadow its parent's. A root registry holds the
/// scalar and data-tree templates; one made with a parent holds the data-tree templates of its own. Not thread-safe.
/// </summary>
public sealed class TemplateRegistry
{
    static readonly HashSet<string> PrimitiveNames =
    [
        "sbyte",
        "short",
        "int",
        "long",
        "float",
        "double",
        "bool",
        "char",
    ];

    readonly TemplateRegistry? parent;
    readonly TemplateBuilderChain chain;
    readonly Dictionary<Type, Template> cache = [];
    readonly Dictionary<Type, GenericTemplate> genericCache = [];

    /// <summary>A root registry, with the default templates.</summary>
    public TemplateRegistry()
    {
        chain = new(this);
        RegisterTemplates();
    }

    /// <param name="parent">Without one, the registry takes a new root registry as its parent.</param>
    public TemplateRegistry(TemplateRegistry? parent)
    {
        this.parent = parent ?? new TemplateRegistry();
        chain = new(this);
        RegisterTemplatesWhichRefersRegistry();
    }

    /// <summary>Whether the name is that of one of the language's own signed numbers, flags or characters.</summary>
    public static bool isPrimitiveType(string typeName) => PrimitiveNames.Contains(typeName);

    public Template lookup(Type type) =>
        Find(type)
        ?? throw new MessagePackException(
            $"Cannot find template for type: {type.FullName}. Try to add [MessagePack] attribute to the definition, call MessagePack.register(Type), or register a custom Template."
        );

    Template? Find(Type type)
    {
        if (LookupCache(type) is { } known)
            return known;
        if (type.IsAssignableTo(typeof(IMessagePackable)))
            return cache[type] = new IMessagePackableTemplate(type);
        if (LookupAfterBuilding(type) is { } built)
            return built;
        if ((LookupSuperclasses(type) ?? LookupInterfaceTypes(type)) is { } inherited)
            return cache[type] = inherited;
        return null;
    }

    /// <summary>
    /// The older order of search, which first builds a generic type from a template registered for its definition
    /// with <see cref="registerGeneric"/>, and gives an interface that nothing else serves a template that writes each
    /// value by its own type; otherwise it searches as <see cref="lookup"/> does.
    /// </summary>
    public Template lookupOLD(Type type)
    {
        if (type.IsGenericType && !type.IsGenericTypeDefinition && LookupGeneric(type) is { } generic)
            return generic;
        if (type.IsInterface && LookupCache(type) is null && !type.IsAssignableTo(typeof(IMessagePackable)))
            return cache[type] = (Template)Activator.CreateInstance(typeof(AnyTemplate<>).MakeGenericType(type), this)!;
        return Find(type)
            ?? throw new MessagePackException(
                $"Cannot find template for {type.FullName}. Add the [MessagePack] attribute to it or register a template for it."
            );
    }

    public void register(Type type, Template template) =>
        cache.Add(type, template ?? throw new ArgumentNullException(nameof(template), "Template object is null"));

    public void register(Type type) => BuildAndRegister(null, type, false, null);

    public void register(Type type, MemberList members)
    {
        if (members is null)
            throw new ArgumentNullException(nameof(members), "MemberList object is null");
        BuildAndRegister(null, type, false, members);
    }

    /// <summary>Files a template for every type made from the type's generic definition.</summary>
    public void registerGeneric(Type type, GenericTemplate template) =>
        genericCache[type.IsGenericType ? type.GetGenericTypeDefinition() : type] = template;

    public bool unregister(Type type) => cache.Remove(type);

    /// <summary>Empties this registry only, its default templates included.</summary>
    public void unregister() => cache.Clear();

    /// <returns>The template filed in this registry, not its parent's.</returns>
    public Template? cacheGet(Type type) => cache.GetValueOrDefault(type);

    void RegisterTemplates()
    {
        foreach (var (type, template) in PrimitiveTemplates.All)
            register(type, template);
        RegisterTemplatesWhichRefersRegistry();
    }

    void RegisterTemplatesWhichRefersRegistry()
    {
        register(typeof(DataMap), new JSONObjectTemplate(JSONValueTemplate.instance));
        register(typeof(DataList), new JSONArrayTemplate(JSONValueTemplate.instance));
    }

    Template? LookupCache(Type type) =>
        cache.GetValueOrDefault(type) ?? (parent is null || parent == this ? null : parent.LookupCache(type));

    Template? LookupAfterBuilding(Type type) =>
        chain.select(type, requireAttribute: false) is { } builder
            ? BuildAndRegister(builder, type, false, null)
            : null;

    Template? LookupSuperclasses(Type type) =>
        BaseTypes(type).Select(LookupCache).FirstOrDefault(template => template is not null);

    static IEnumerable<Type> BaseTypes(Type type)
    {
        for (var level = type.BaseType; level is not null && level != typeof(object); level = level.BaseType)
            yield return level;
    }

    Template? LookupInterfaceTypes(Type type) =>
        type.GetInterfaces().Select(LookupCache).FirstOrDefault(template => template is not null);

    /// <summary>A template found through a base type of the definition is filed under the type as well.</summary>
    Template? LookupGeneric(Type type)
    {
        var definition = type.GetGenericTypeDefinition();
        var generic = genericCache.GetValueOrDefault(definition)
            ?? parent?.genericCache.GetValueOrDefault(definition)
            ?? definition.GetInterfaces().Select(Generic).FirstOrDefault(found => found is not null);
        var inherited = generic is null;
        generic ??= BaseTypes(definition).Select(Generic).FirstOrDefault(found => found is not null);
        if (generic is null)
            return null;
        var template = generic.build([.. type.GenericTypeArguments.Select(lookup)]);
        if (inherited)
            cache[type] = template;
        return template;

        GenericTemplate? Generic(Type face) =>
            genericCache.GetValueOrDefault(face.IsGenericType ? face.GetGenericTypeDefinition() : face);
    }

    Template? BuildAndRegister(TemplateBuilder? builder, Type type, bool requireAttribute, MemberList? members)
    {
        var previous = cache.GetValueOrDefault(type);
        var reference = new TemplateReference(this, type);
        cache[type] = reference;
        builder ??= chain.select(type, requireAttribute);
        if (builder is null)
        {
            Restore(previous);
            return null;
        }
        // A build that fails leaves the placeholder filed, so the type fails the same way on every later use.
        reference.actualTemplate = members is null ? builder.buildTemplate(type) : builder.buildTemplate(type, members);
        cache[type] = reference.actualTemplate;
        return reference.actualTemplate;

        void Restore(Template? kept)
        {
            if (kept is not null)
                cache[type] = kept;
            else
                cache.Remove(type);
        }
    }

    /// <summary>
    /// Stands in for a template while it is built, so that a type can contain itself. When that build fails, it stays
    /// filed and refuses every use until the type is unregistered and a template is registered in its place.
    /// </summary>
    sealed class TemplateReference(TemplateRegistry registry, Type type) : Template
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public Template? actualTemplate { get; set; }

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        Template validateActualTemplate() =>
            actualTemplate ??= registry.cache.GetValueOrDefault(type) is { } found and not TemplateReference
                ? found
                : throw new MessagePackException("Actual template have not been created");

        public void writeUntyped(Packer p, object? from, bool required) =>
            validateActualTemplate().writeUntyped(p, from, required);

        public object? readUntyped(Unpacker u, object? to, bool required) =>
            validateActualTemplate().readUntyped(u, to);

        public object? fromObjectUntyped(object? from, object? to, bool required) =>
            validateActualTemplate().fromObjectUntyped(from, to);
    }
}
