/*
 * Maps names to factories built from the start-up descriptor, and creates a new object on each
 * Instantiate. The constructor runs Configure, which may be called again later; AddFactory adds
 * single entries by the same path. Building a Factory already tries out its class, so a bad entry
 * fails while it is being added.
 */
namespace zr.util;

/// <summary>Creates objects of one kind by name, from the entries of the start-up descriptor.</summary>
public sealed class ClassFactory<T>
    where T : class
{
    readonly Dictionary<string, Factory<T>> factories = [];
    readonly string factoryName;
    readonly Environment env;
    readonly bool mustHaveImplementations;

    public ClassFactory(string factoryName, Environment env, bool mustHaveImplementations)
    {
        ArgumentNullException.ThrowIfNull(factoryName, "name");
        ArgumentNullException.ThrowIfNull(env);
        this.factoryName = factoryName;
        this.env = env;
        this.mustHaveImplementations = mustHaveImplementations;
        Configure();
    }

    /// <summary>Reads this kind's entries from the start-up descriptor; an entry read again replaces its earlier self.</summary>
    public void Configure()
    {
        var resolver = new TypeResolver(env);
        // The section's key is the factory name plus "s": "widget" reads "widgets". A missing
        // section adds nothing.
        foreach (var (name, spec) in Data.Opt<DataMap?>(env.StartupInfo, factoryName + "s", null) ?? [])
            AddFactoryInternal(
                name,
                spec as DataMap ?? throw new APIError("Invalid spec for {0} named '{1}'", factoryName, name),
                resolver
            );
    }

    public void AddFactory(string name, DataMap spec) => AddFactoryInternal(name, spec, new TypeResolver(env));

    void AddFactoryInternal(string name, DataMap spec, TypeResolver resolver)
    {
        var factory = new Factory<T>(name, spec, resolver);
        // Without this demand, an entry that names no class is kept for its spec alone, and
        // CanInstantiate answers false for it.
        if (mustHaveImplementations)
            factory.ValidateImplementationPresent();
        factories[name] = factory;
    }

    public DataMap? SpecFor(string name) => factories.GetValueOrDefault(name)?.Spec;

    public bool CanInstantiate(string name) => factories.GetValueOrDefault(name)?.Type is not null;

    /// <summary>
    /// An unknown name fails here as not found, while a known entry without a class fails inside
    /// Factory.
    /// </summary>
    public T Instantiate(string name) =>
        factories.GetValueOrDefault(name)?.Instantiate()
        ?? throw new APIError("{0} named '{1}' not found", factoryName, name);
}
