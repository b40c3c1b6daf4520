using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

partial class Services
{
    /// <summary>Raised with each single instance that the container constructs; null when that failed.</summary>
    public event Action<object?>? OnServiceCreated;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    static readonly EngineLocal<bool> logNullServices = new(() => true);

    public static bool LOG_NULL_SERVICES
    {
        get => logNullServices.Value;
        set => logNullServices.Value = value;
    }

    /// <summary>The service, for callers that count on its being bound. An unbound one gives null.</summary>
    public T Resolve<T>(Type? requestingType = null) => (T)Resolve(typeof(T), requestingType)!;

    public T Resolve<T>(ref T? cachedService)
        where T : class => cachedService ??= Resolve<T>();

    public object? Resolve(Type serviceType, Type? requestingType = null)
    {
        if (resolvedSingletons.TryGetValue(serviceType, out var resolved))
            return resolved;
        if (singletonBindings.TryGetValue(serviceType, out var implementation))
        {
            var single = ResolveSingleton(serviceType, implementation);
            // A constructor may have bound the service anew; then the next call resolves it again.
            if (single is not null && singletonBindings.GetValueOrDefault(serviceType) == implementation)
                resolvedSingletons[serviceType] = single;
            return ReportIfMissing(serviceType, single);
        }
        if (transientBindings.TryGetValue(serviceType, out implementation))
            return ConstructService(serviceType, implementation);
        if (singletonFactoryBindings.ContainsKey(serviceType))
            return ReportIfMissing(serviceType, ResolveSingleton(serviceType, serviceType));
        if (transientFactoryBindings.TryGetValue(serviceType, out var factory))
            return factory(requestingType ?? serviceType);

        // Configuration records reach constructors as unbound classes, so those are not reported.
        return serviceType.IsInterface ? ReportIfMissing(serviceType, null) : null;
    }

    public void ResolveRoots()
    {
        // A root may bind further roots while it is built.
        for (var i = 0; i < nonLazySingletonBindings.Count; i++)
            Resolve(nonLazySingletonBindings[i]);
        nonLazySingletonBindings.Clear();
    }

    public void ResolveServicesImplementingInterface<T>()
    {
        foreach (var (service, implementation) in singletonBindings.ToList())
        {
            if (typeof(T).IsAssignableFrom(implementation))
                Resolve(service);
        }
    }

    /// <summary>The single instances that exist already.</summary>
    public IEnumerable<T> IterateServices<T>() => singletonInstances.Values.OfType<T>();

    object? ResolveSingleton(Type serviceType, Type implementation)
    {
        if (singletonInstances.TryGetValue(implementation, out var instance))
            return instance;

        if (singletonFactoryBindings.TryGetValue(serviceType, out var factory))
        {
            instance = factory(serviceType);
            singletonFactoryBindings.Remove(serviceType);
            BindInstance(serviceType, instance);
            return instance;
        }

        instance = ConstructService(serviceType, implementation);
        singletonInstances[implementation] = instance;
        OnServiceCreated?.Invoke(instance);
        return instance;
    }

    object? ReportIfMissing(Type serviceType, object? service)
    {
        if (service is null && LOG_NULL_SERVICES)
            logger.Error("Could not find service " + serviceType.Name);
        return service;
    }
}
