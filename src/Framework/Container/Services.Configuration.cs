/*
 * Keeps the configuration objects that services are constructed with. An object is stored under
 * the implementation type, which is looked up from the service's current binding, so an installer
 * binds first and then sets or fills the object. Construction later reads the same entry.
 */
using System.Reflection;

namespace Copperpot.Framework;

partial class Services
{
    public void SetServiceConfigurationObject<TService>(object configObject) =>
        SetServiceConfigurationObject(typeof(TService), configObject);

    /// <summary>Must follow the binding of the service.</summary>
    public void SetServiceConfigurationObject(Type serviceType, object configObject)
    {
        var implementation = ImplementationOf(serviceType);
        if (implementation.IsDefined(typeof(ServiceConfigurationAttribute)))
            configurationObjects[implementation] = configObject;
        else
            logger.Error("Binding of type '{0}' does not use {1}", serviceType, nameof(ServiceConfigurationAttribute));
    }

    /// <summary>The object that the service will be built with, for its installer to fill.</summary>
    public TConfig GetServiceConfigurationObject<TService, TConfig>()
        where TConfig : class => (GetServiceConfigurationObject(typeof(TService), out _, out _) as TConfig)!;

    /// <summary>
    /// A null result has two meanings: with the flag false the class declares no configuration,
    /// with it true the declared type has no public parameterless constructor.
    /// </summary>
    public object? GetServiceConfigurationObject(
        Type serviceType,
        out bool hasServiceConfigurationAttribute,
        out Type? configObjectType
    )
    {
        var implementation = ImplementationOf(serviceType);
        if (
            configurationObjects.TryGetValue(serviceType, out var stored)
            || configurationObjects.TryGetValue(implementation, out stored)
        )
        {
            hasServiceConfigurationAttribute = true;
            configObjectType = stored.GetType();
            return stored;
        }

        configObjectType = implementation.GetCustomAttribute<ServiceConfigurationAttribute>()?.ConfigurationObjectType;
        hasServiceConfigurationAttribute = configObjectType is not null;
        if (configObjectType is null)
            return null;

        // The new object is stored before it is returned, so whatever an installer writes into it
        // reaches the service's constructor.
        if (configObjectType.GetConstructor(Type.EmptyTypes) is { } constructor)
            return configurationObjects[implementation] = constructor.Invoke(null);

        logger.Error(
            "No zero param constructor found for {0} (requested a config object for {1})",
            configObjectType,
            serviceType
        );
        return null;
    }

    /// <summary>
    /// A single-instance binding wins over a transient one, as in Resolve. A type bound to a
    /// factory only, or not at all, stands for itself.
    /// </summary>
    Type ImplementationOf(Type serviceType) =>
        singletonBindings.GetValueOrDefault(serviceType)
        ?? transientBindings.GetValueOrDefault(serviceType)
        ?? serviceType;
}
