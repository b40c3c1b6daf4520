namespace zr.util;

/// <summary>Creates objects of one kind by name, from the entries of the start-up descriptor.</summary>
public sealed class ClassFactory<T>
    where T : class
{
    readonly Dictionary<string, Factory<T>> factories = [];
    readonly string factoryName;
    readonly bool mustHaveImplementations;
    readonly TypeResolver resolver;

    public ClassFactory(string factoryName, Environment env, bool mustHaveImplementations)
    {
        ArgumentNullException.ThrowIfNull(factoryName, "name");
        ArgumentNullException.ThrowIfNull(env);
        this.factoryName = factoryName;
        this.mustHaveImplementations = mustHaveImplementations;
        resolver = new TypeResolver(env);

        foreach (var (name, spec) in Data.Opt<DataMap?>(env.StartupInfo, factoryName + "s", null) ?? [])
            AddFactory(
                name,
                spec as DataMap ?? throw new APIError("Invalid spec for {0} named '{1}'", factoryName, name)
            );
    }

    public void AddFactory(string name, DataMap spec)
    {
        var factory = new Factory<T>(name, spec, resolver);
        if (mustHaveImplementations)
            factory.ValidateImplementationPresent();
        factories[name] = factory;
    }

    public DataMap? SpecFor(string name) => factories.GetValueOrDefault(name)?.Spec;

    public bool CanInstantiate(string name) => factories.GetValueOrDefault(name)?.Type is not null;

    public T Instantiate(string name) =>
        factories.GetValueOrDefault(name)?.Instantiate()
        ?? throw new APIError("{0} named '{1}' not found", factoryName, name);
}
