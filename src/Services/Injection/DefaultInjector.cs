/*
 * Turns a service name into an object by means of a string table, reflection and a cache of
 * singletons. GetService maps a type to its full name and calls Get, which answers from the cache,
 * follows an alias or has Construct build the class. Construct calls Get again for each
 * constructor parameter, so one request can create a whole tree. Register assemblies and overrides
 * before the first request that needs them, since a singleton keeps the dependencies it was built
 * with.
 */
using System.Reflection;

namespace zr.di;

/// <summary>
/// Builds services from a table of names. A value is a class, "*" and a class for a new instance on every request,
/// or another key of the table. A constructor's arguments are the services named after their types.
/// </summary>
public sealed class DefaultInjector(DataMap config) : Injector
{
    const char TransientMark = '*';

    /// <summary>
    /// Insertion order stands for creation order in IterateServices and Dispose. A singleton built
    /// here is stored under its service name and its class name.
    /// </summary>
    readonly OrderedDictionary<string, object> services = [];
    readonly TypeResolver resolver = new(config.GetValueOrDefault("assemblyPaths") as DataList, "");
    bool disposed;

    public event EventHandler<ServiceCreatedEventArgs>? OnServiceCreated;

    public string? PackagePrefix
    {
        get => resolver.NS;
        set => resolver.NS = value;
    }

    public void AddAssembly(string assembly) => resolver.AddAssembly(assembly);

    public T GetService<T>()
        where T : class => (T)GetService(typeof(T));

    public object GetService(object classOrName) => Get(GetServiceName(classOrName), []);

    public void InitService<T>(T service)
        where T : class => OverrideService(GetServiceName(typeof(T)), service);

    /// <summary>
    /// Get reads the cache before the table, so this also serves names without a table entry. A
    /// wrong type goes unnoticed until the cast in GetService or the check in Argument.
    /// </summary>
    public void OverrideService(string name, object service) => services[name] = service;

    public bool ProvidesService(string name) => config.ContainsKey(name);

    public bool ProvidesService<T>() => ProvidesService(GetServiceName(typeof(T)));

    /// <summary>
    /// Comparing by reference folds the two keys of one singleton into a single result.
    /// </summary>
    public IEnumerable<T> IterateServices<T>()
        where T : class => services.Values.Distinct(ReferenceEqualityComparer.Instance).OfType<T>();

    public void LoadPrioritySingletons()
    {
        foreach (var (name, binding) in config)
        {
            // An unresolved class gives null, for which IsAssignableFrom returns false, so it is
            // passed over here without an error.
            if (
                binding is string className
                && !className.StartsWith(TransientMark)
                && typeof(PriorityService).IsAssignableFrom(resolver.TryResolve(className))
            )
                GetService(name);
        }
    }

    public void RunServicesAvailabilityCheck()
    {
        foreach (var binding in config.Values.OfType<string>())
        {
            // An alias goes through the resolver as well, so its target key must also be the name
            // of a type.
            if (resolver.TryResolve(binding.TrimStart(TransientMark)) is null)
                throw new APIError("Service {0} not found", binding);
        }
    }

    public void Dispose()
    {
        if (disposed)
            return;
        // Set before the loop so that a nested call returns at once, for instance when the
        // injector is itself registered as a service.
        disposed = true;
        foreach (var service in IterateServices<IDisposable>().ToList())
            service.Dispose();
        services.Clear();
    }

    static string GetServiceName(object classOrName) =>
        classOrName switch
        {
            Type type => type.FullName ?? type.Name,
            string name => name,
            _ => throw new APIError(
                "ClassOrName of type {0} is not accepted in Injector.getService()",
                classOrName.GetType().Name
            ),
        };

    object Get(string name, HashSet<string> wip)
    {
        if (services.TryGetValue(name, out var service))
            return service;
        // The set holds the names being built on the current path: if A needs B and B needs A, the
        // second Add of A returns false.
        if (!wip.Add(name))
            throw new APIError("Circular dependency detected while building service " + name);
        if (config.GetValueOrDefault(name) is not string binding)
            throw new APIError("Undefined service " + name);

        // A value that is itself a key is an alias: the target's instance is returned and nothing
        // is cached under the alias. A key bound to its own name is a class to build; following it
        // would end as a cycle.
        if (binding != name && config.ContainsKey(binding))
        {
            service = Get(binding, wip);
        }
        else if (binding.StartsWith(TransientMark))
        {
            service = Construct(name, binding[1..], wip);
        }
        else
        {
            service = Construct(name, binding, wip);
            // Two keys that name the same class directly get one instance each, and the class name
            // then leads to the newer one. Storing comes before the event so that a handler can
            // already request the service.
            services[name] = services[GetServiceName(service.GetType())] = service;
            OnServiceCreated?.Invoke(this, new ServiceCreatedEventArgs(name));
        }
        // Without this, a constructor with two parameters of one transient type would be reported
        // as circular.
        wip.Remove(name);
        return service;
    }

    object Construct(string name, string className, HashSet<string> wip)
    {
        var constructor = ConstructorOf(name, className);
        // Arguments are built outside the try, so an error from a dependency keeps its own
        // message.
        var arguments = Array.ConvertAll(constructor.GetParameters(), Argument);
        try
        {
            return constructor.Invoke(arguments);
        }
        catch (TargetInvocationException e)
        {
            throw new APIError(
                "Service '{0}' class '{1}' constructor threw error: {2}",
                name,
                className,
                e.InnerException
            );
        }

        object Argument(ParameterInfo parameter)
        {
            var argument = Get(GetServiceName(parameter.ParameterType), wip);
            return parameter.ParameterType.IsInstanceOfType(argument)
                ? argument
                : throw new APIError(
                    "Unable to coerce type {0} to constructor argument #{1} of type {2} while constructing service '{3}' class '{4}'",
                    argument.GetType(),
                    parameter.Position,
                    parameter.ParameterType,
                    name,
                    className
                );
        }
    }

    /// <summary>
    /// Requires exactly one public constructor, which leaves no choice to make. Interfaces are
    /// tested first because reflection reports them as abstract too.
    /// </summary>
    ConstructorInfo ConstructorOf(string name, string className)
    {
        return resolver.TryResolve(className) switch
        {
            null => throw new APIError(
                "Service '{0}' class '{1}' not found (or not public) using assembly paths {2}",
                name,
                className,
                string.Join(" **/** ", resolver.AssemblyPaths)
            ),
            { IsInterface: true } => throw new APIError("Service '{0}' class '{1}' is an interface", name, className),
            { IsAbstract: true } => throw new APIError(
                "Service '{0}' class '{1}' is an abstract class",
                name,
                className
            ),
            var type => type.GetConstructors() switch
            {
                [var only] => only,
                [] => throw new APIError(
                    "Service '{0}' class '{1}' does not have any public constructors",
                    name,
                    className
                ),
                _ => throw new APIError("Service '{0}' class '{1}' has multiple public constructors", name, className),
            },
        };
    }
}
