namespace zr.data.msgpack;

/// <summary>Finds or builds the template of a type, once. Its own entries shadow its parent's. Not thread-safe.</summary>
public sealed class TemplateRegistry(TemplateRegistry? parent = null)
{
    static readonly Dictionary<Type, Template> Defaults = new(
        PrimitiveTemplates.All.Select(entry => KeyValuePair.Create(entry.Type, entry.Template))
    )
    {
        [typeof(DataMap)] = new JSONObjectTemplate(JSONValueTemplate.instance),
        [typeof(DataList)] = new JSONArrayTemplate(JSONValueTemplate.instance),
    };

    readonly Dictionary<Type, Template> cache = [];

    public Template lookup(Type type)
    {
        if (Find(type) is { } known)
            return known;

        var template = type.IsAssignableTo(typeof(IMessagePackable))
            ? new IMessagePackableTemplate(type)
            : BuildAndRegister(type, builder => builder.Build(type)) ?? Inherited(type);
        return cache[type] = template
            ?? throw new MessagePackException(
                $"Cannot find template for type: {type.FullName}. Try to add [MessagePack] attribute to the "
                    + "definition, call MessagePack.register(Type), or register a custom Template."
            );
    }

    public void register(Type type, Template template) =>
        cache.Add(type, template ?? throw new ArgumentNullException(nameof(template), "Template object is null"));

    public void register(Type type) => BuildAndRegister(type, builder => builder.Build(type));

    public void register(Type type, MemberList members)
    {
        if (members is null)
            throw new ArgumentNullException(nameof(members), "MemberList object is null");
        BuildAndRegister(type, builder => builder.Build(type, members));
    }

    public bool unregister(Type type) => cache.Remove(type);

    public void unregister() => cache.Clear();

    Template? Find(Type type) =>
        cache.GetValueOrDefault(type) ?? (parent is null ? Defaults.GetValueOrDefault(type) : parent.Find(type));

    Template? Inherited(Type type)
    {
        for (var level = type.BaseType; level is not null && level != typeof(object); level = level.BaseType)
        {
            if (Find(level) is { } template)
                return template;
        }
        return type.GetInterfaces().Select(Find).FirstOrDefault(template => template is not null);
    }

    Template? BuildAndRegister(Type type, Func<TemplateBuilder, Template?> build)
    {
        var previous = cache.GetValueOrDefault(type);
        var reference = new TemplateReference(this, type);
        cache[type] = reference;
        try
        {
            return reference.Actual = build(new TemplateBuilder(this));
        }
        finally
        {
            if ((reference.Actual ?? previous) is { } kept)
                cache[type] = kept;
            else
                cache.Remove(type);
        }
    }

    /// <summary>
    /// Stands in for a template while it is built, so that a type can contain itself. When that build fails, the
    /// templates made meanwhile keep the reference, which finds a template that is registered for the type later.
    /// </summary>
    sealed class TemplateReference(TemplateRegistry registry, Type type) : Template
    {
        public Template? Actual { get; set; }

        Template Resolved =>
            Actual ??= registry.cache.GetValueOrDefault(type) is { } found and not TemplateReference
                ? found
                : throw new MessagePackException("Actual template have not been created");

        public void writeUntyped(Packer p, object? from, bool required) => Resolved.writeUntyped(p, from, required);

        public object? readUntyped(Unpacker u, object? to, bool required) => Resolved.readUntyped(u, to);

        public object? fromObjectUntyped(object? from, object? to, bool required) =>
            Resolved.fromObjectUntyped(from, to);
    }
}
