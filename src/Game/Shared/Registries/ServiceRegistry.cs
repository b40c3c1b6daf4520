using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Shared;

public abstract class BaseService;

/// <summary>The game's services by their own class; a base class finds nothing.</summary>
public static class ServiceRegistry
{
    // Each engine binds its own services.
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<Dictionary<Type, BaseService>> services = new(() => []);

    public static void Bind(BaseService service)
    {
        if (!services.Value.TryAdd(service.GetType(), service))
            HostLog.Error($"A service of type {service.GetType().FullName} is already bound.");
    }

    /// <summary>Binds a service under a base class as well, for the folders that may not name its own class.</summary>
    public static void BindAs<TBase>(TBase service)
        where TBase : BaseService
    {
        if (!services.Value.TryAdd(typeof(TBase), service))
            HostLog.Error($"A service of type {typeof(TBase).FullName} is already bound.");
    }

    /// <summary>Null before the registries are built, which only start-up code has to allow for.</summary>
    public static T Get<T>()
        where T : BaseService => (T)services.Value.GetValueOrDefault(typeof(T))!;

    public static void UnBind<T>()
        where T : BaseService => services.Value.Remove(typeof(T));

    /// <summary>Empties the registry. A service that holds subscriptions is disposed, so that it leaves them.</summary>
    public static void Clear()
    {
        foreach (var service in services.Value.Values.OfType<IDisposable>().Distinct().ToList())
            service.Dispose();
        services.Value.Clear();
    }
}
