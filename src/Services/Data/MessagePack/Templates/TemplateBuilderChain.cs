namespace zr.data.msgpack;

/// <summary>The builders of a registry, asked in order.</summary>
public sealed class TemplateBuilderChain
{
    readonly List<TemplateBuilder> templateBuilders = [];

    public TemplateBuilderChain(TemplateRegistry registry) => reset(registry);

    public void reset(TemplateRegistry registry)
    {
        if (registry is null)
            throw new ArgumentNullException(nameof(registry), "registry is null");
        templateBuilders.Clear();
        templateBuilders.AddRange([
            new ArrayTemplateBuilder(registry),
            new ListTemplateBuilder(registry),
            new DictionaryTemplateBuilder(registry),
            new EnumTemplateBuilder(registry),
            new ReflectionTemplateBuilder(registry),
        ]);
    }

    /// <returns>The first builder that takes the type, or null.</returns>
    public TemplateBuilder? select(Type type, bool requireAttribute) =>
        templateBuilders.FirstOrDefault(builder => builder.matchType(type, requireAttribute));
}

/// <summary>Makes the template of a generic type from the templates of its type arguments.</summary>
public interface GenericTemplate
{
    Template build(Template[] parameters);
}
