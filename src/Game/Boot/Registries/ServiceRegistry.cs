namespace Copperpot.Game.Boot;

public abstract class BaseService;

/// <summary>The game's services by their own class; a base class finds nothing.</summary>
public static class ServiceRegistry
{
    static readonly Dictionary<Type, BaseService> serviceMap = [];

    public static void Bind(BaseService service)
    {
        if (!serviceMap.TryAdd(service.GetType(), service))
            HostLog.Error($"A service of type {service.GetType().FullName} is already bound.");
    }

    /// <summary>Null before the registries are built, which only start-up code has to allow for.</summary>
    public static T Get<T>()
        where T : BaseService => (T)serviceMap.GetValueOrDefault(typeof(T))!;

    public static void UnBind<T>()
        where T : BaseService => serviceMap.Remove(typeof(T));

    /// <summary>Empties the registry. A service that holds subscriptions is disposed, so that it leaves them.</summary>
    public static void Clear()
    {
        foreach (var service in serviceMap.Values.OfType<IDisposable>().ToList())
            service.Dispose();
        serviceMap.Clear();
    }
}
