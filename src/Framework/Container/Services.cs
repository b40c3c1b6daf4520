using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

/// <summary>The process-wide service container. This part holds the bindings and their lifetimes.</summary>
public sealed partial class Services : IServicesContainer, IDisposable
{
    readonly Dictionary<Type, Type> transientBindings = [];
    readonly Dictionary<Type, Type> singletonBindings = new(100);
    readonly List<Type> nonLazySingletonBindings = new(30);
    readonly Dictionary<Type, Func<Type, object>> transientFactoryBindings = new(5);
    readonly Dictionary<Type, Func<Type, object>> singletonFactoryBindings = new(20);
    readonly Dictionary<Type, object> configurationObjects = new(25);

    // Keyed by implementation, so that all the interfaces of a class share one instance.
    // A null entry remembers a failed construction.
    readonly Dictionary<Type, object?> singletonInstances = new(100);

    // Each single instance as it was last resolved, by service type: the game asks for some every frame, many times over.
    // Any change of a binding or an instance empties it.
    readonly Dictionary<Type, object> resolvedSingletons = new(100);

    Type? lastBindingType;
    Lifecycle lastBindingLifecycle;
    bool isDisposed;

    public enum Lifecycle
    {
        Transient,
        SingleInstance,
    }

    // Disposing the container disposes the game's services, which an engine that ends as if killed must not do.
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    static readonly EngineLocal<Services> container = new(() => new()) { Disposes = false };

    public static Services Container => container.Value;

    public IServicesContainer Bind<T>(Lifecycle lifecycle) => Bind(typeof(T), lifecycle);

    public IServicesContainer Bind<TService, TImplementation>(Lifecycle lifecycle)
        where TImplementation : TService => Bind(typeof(TService), typeof(TImplementation), lifecycle);

    public IServicesContainer Bind<TService>(Type implementationType, Lifecycle lifecycle) =>
        Bind(typeof(TService), implementationType, lifecycle);

    public IServicesContainer Bind(Type concreteType, Lifecycle lifecycle) =>
        Bind(concreteType, concreteType, lifecycle);

    public IServicesContainer Bind(Type serviceType, Type implementationType, Lifecycle lifecycle)
    {
        (lifecycle == Lifecycle.SingleInstance ? singletonBindings : transientBindings)[serviceType] =
            implementationType;
        resolvedSingletons.Clear();
        lastBindingType = serviceType;
        lastBindingLifecycle = lifecycle;
        return this;
    }

    void IServicesContainer.NonLazy()
    {
        if (lastBindingType is not null && lastBindingLifecycle == Lifecycle.SingleInstance)
            nonLazySingletonBindings.Add(lastBindingType);
        lastBindingType = null;
    }

    public void BindFromMethod<T>(Func<Type, object> factory, Lifecycle lifecycle) =>
        BindFromMethod(typeof(T), factory, lifecycle);

    /// <summary>A transient factory is told the requesting type; a single-instance one, the service type.</summary>
    public void BindFromMethod(Type serviceType, Func<Type, object> factory, Lifecycle lifecycle)
    {
        (lifecycle == Lifecycle.SingleInstance ? singletonFactoryBindings : transientFactoryBindings)[serviceType] =
            factory;
        resolvedSingletons.Clear();
    }

    public void BindInstance(object instance) => BindInstance(instance.GetType(), instance);

    // The parameter is untyped so that a call without a type argument picks the overload above.
    public void BindInstance<T>(object instance) => BindInstance(typeof(T), instance);

    public void BindInstance(Type serviceType, object instance)
    {
        singletonBindings[serviceType] = instance.GetType();
        singletonInstances[instance.GetType()] = instance;
        resolvedSingletons.Clear();
    }

    public IServicesContainer BindWithConfigurationObject<T>(object configObject, Lifecycle lifecycle) =>
        BindWithConfigurationObject<T, T>(configObject, lifecycle);

    public IServicesContainer BindWithConfigurationObject<TService, TImplementation>(
        object configObject,
        Lifecycle lifecycle
    )
        where TImplementation : TService
    {
        Bind<TService, TImplementation>(lifecycle);
        SetServiceConfigurationObject<TService>(configObject);
        return this;
    }

    /// <summary>Stores an object made elsewhere as the single instance of <typeparamref name="T"/>.</summary>
    public void Inject<T>(T instance)
        where T : notnull
    {
        // The instance's own type is served by T: the generic overload that the analyzer offers binds the other way round.
#pragma warning disable CA2263
        if (!typeof(T).IsInterface)
            Bind(instance.GetType(), typeof(T), Lifecycle.SingleInstance);
#pragma warning restore CA2263
        singletonInstances[typeof(T)] = instance;
        resolvedSingletons.Clear();
    }

    /// <summary>Whether the class is bound. Interfaces always answer false.</summary>
    public bool HasService<T>() =>
        !typeof(T).IsInterface
        && (
            singletonBindings.ContainsKey(typeof(T))
            || transientBindings.ContainsKey(typeof(T))
            || singletonFactoryBindings.ContainsKey(typeof(T))
            || transientFactoryBindings.ContainsKey(typeof(T))
        );

    public void ResetServicesContainer()
    {
        resolvedSingletons.Clear();
        transientBindings.Clear();
        singletonBindings.Clear();
        nonLazySingletonBindings.Clear();
        transientFactoryBindings.Clear();
        singletonFactoryBindings.Clear();
        configurationObjects.Clear();
        foreach (var disposable in IterateServices<IDisposable>().Distinct().ToList())
            disposable.Dispose();
        singletonInstances.Clear();
    }

    public void Dispose()
    {
        if (isDisposed)
            return;
        ResetServicesContainer();
        isDisposed = true;
    }
}
