namespace Copperpot.Backend;

/// <summary>The registered modules of one server, and what they registered, gathered.</summary>
public sealed class ServerModules
{
    ServerModules(IReadOnlyList<ModuleBuilder> modules)
    {
        Modules = modules;
        foreach (var module in modules)
        {
            foreach (var (name, handler) in module.Operations)
                if (!Operations.TryAdd(name, handler))
                    throw new ArgumentException($"Two modules register the operation {name}");
            Reading.UnionWith(module.Reading);
            Alone.UnionWith(module.Alone);
            foreach (var (name, lead) in module.LeadQueries)
                Leads[name] = lead;
            SocialIds.AddRange(module.SocialIds);
            foreach (var (news, listener) in module.Listeners)
                (Listeners.TryGetValue(news, out var heard) ? heard : Listeners[news] = []).Add(listener);
            foreach (var (prefix, handler) in module.Routes)
                if (!Routes.TryAdd(prefix, handler))
                    throw new ArgumentException($"Two modules register the route {prefix}");
        }
    }

    public IReadOnlyList<ModuleBuilder> Modules { get; }

    internal Dictionary<string, AwaitedOperation> Operations { get; } = [];

    /// <summary>The names of the modules' named operations.</summary>
    public IReadOnlyCollection<string> OperationNames => Operations.Keys;

    /// <summary>The named operations that mostly only read.</summary>
    internal HashSet<string> Reading { get; } = new(StringComparer.Ordinal);

    /// <summary>The named operations whose writes each stand alone.</summary>
    internal HashSet<string> Alone { get; } = new(StringComparer.Ordinal);

    /// <summary>The first rows of named operations, read with their players.</summary>
    internal Dictionary<string, LeadQuery> Leads { get; } = new(StringComparer.Ordinal);

    internal Dictionary<string, RouteHandler> Routes { get; } = [];

    internal List<Func<Call, string, Task<Player?>>> SocialIds { get; } = [];

    internal Dictionary<Type, List<Delegate>> Listeners { get; } = [];

    /// <summary>The modules' listeners to news of this kind, in the order that the modules registered.</summary>
    internal IEnumerable<Func<Call, TNews, Task>> ListenersTo<TNews>() =>
        Listeners.TryGetValue(typeof(TNews), out var heard) ? heard.Cast<Func<Call, TNews, Task>>() : [];

    /// <summary>
    /// Every module of the server's own assembly, in the order of their names, but those served only on request.
    /// </summary>
    public static IReadOnlyList<IServerModule> BuiltIn() =>
        [
            .. typeof(ServerModules)
                .Assembly.GetTypes()
                .Where(type =>
                    type is { IsClass: true, IsAbstract: false } && typeof(IServerModule).IsAssignableFrom(type)
                )
                .Where(type => !type.IsDefined(typeof(ServedOnRequestAttribute), inherit: false))
                .OrderBy(type => type.FullName, StringComparer.Ordinal)
                .Select(type => (IServerModule)Activator.CreateInstance(type)!),
        ];

    /// <summary>Registers the modules and, before each, the modules it requires, every one of them once.</summary>
    public static ServerModules Register(IEnumerable<IServerModule> modules)
    {
        var builders = new List<ModuleBuilder>();
        var seen = new HashSet<Type>();
        void Add(IServerModule module)
        {
            if (!seen.Add(module.GetType()))
                return;
            var builder = new ModuleBuilder(module.GetType().Name);
            module.Register(builder);
            foreach (var required in builder.Required)
                Add((IServerModule)Activator.CreateInstance(required)!);
            builders.Add(builder);
        }
        foreach (var module in modules)
            Add(module);
        return new ServerModules(builders);
    }

    /// <summary>Every problem that the modules find in the server's content.</summary>
    public IEnumerable<string> Check(ServerContent content) =>
        Modules.SelectMany(module =>
            module.Checks.SelectMany(check => check(content)).Select(p => $"{module.Name}: {p}")
        );
}
