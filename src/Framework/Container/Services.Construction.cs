/*
 * Builds service objects from their concrete types. ConstructService chooses among three ways:
 * constructor injection resolves every parameter from the container, a configured class gets its
 * configuration object alone or after the container, and a plain class gets nothing or the
 * container. The last two log a failure and give null, while constructor injection lets the
 * exception through. Resolving a parameter can start another construction, so these calls nest.
 */
using System.Diagnostics;
using System.Reflection;
using zr;

namespace Copperpot.Framework;

partial class Services
{
    /// <summary>The build switch that compiles in the check for circular dependencies.</summary>
    public const string DIAGNOSTICS_FLAG = "DEBUG_SERVICES";

    public const BindingFlags CONSTRUCTOR_BINDING_FLAGS =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    readonly zr.log.Logger logger = LoggerFactory.GetLogger<Services>();
    /// <summary>
    /// Holds the requested types whose construction is under way, and is filled only in builds with
    /// the diagnostics switch.
    /// </summary>
    readonly HashSet<Type> currentServiceRequests = [];
    /// <summary>
    /// The outermost of the nested requests, null between constructions; its end is the signal to
    /// clear the set above.
    /// </summary>
    Type? currentServiceTypeBeingConstructed;

    // Reused by every construction that is not constructor-injected; the second slot is emptied after each use.
    readonly object?[] defaultConstructorArgs;
    readonly object?[] twoParamConstructorArgs;

    public Services()
    {
        defaultConstructorArgs = [this];
        twoParamConstructorArgs = [this, null];
    }

    public T CreateInstance<T>() => (T)CreateInstance(typeof(T));

    /// <summary>Builds an object through its first declared constructor, without binding it.</summary>
    public object CreateInstance(Type type, object? additionalConstructorArgument = null, Type? requestingType = null)
    {
        // Reflection promises no order of constructors, so the lowest metadata token stands for
        // the first one declared. Putting another constructor above it changes which one is used.
        var constructor = type.GetConstructors(CONSTRUCTOR_BINDING_FLAGS).MinBy(candidate => candidate.MetadataToken)
            ?? throw new ArgumentException($"{type} has no constructor.", nameof(type));
        return Invoke(constructor, Array.ConvertAll(constructor.GetParameters(), ArgumentFor));

        // The container is asked first; the additional argument fills a parameter only when that
        // gives null and its runtime type is exactly the parameter's type. For EventDispatcher the
        // factory and logger are resolved, while its unbound Config class gives null and so
        // receives the configuration object.
        object? ArgumentFor(ParameterInfo parameter) =>
            Resolve(parameter.ParameterType, requestingType ?? type)
            ?? (
                additionalConstructorArgument?.GetType() == parameter.ParameterType
                    ? additionalConstructorArgument
                    : null
            );
    }

    object? ConstructService(Type requestedType, Type concreteType)
    {
        // Stays outside the try: when a cycle is detected here, the finally must not remove the
        // entry that belongs to the outer construction of the same type.
        StartServiceConstruction(requestedType, concreteType);
        try
        {
            var config = GetServiceConfigurationObject(requestedType, out var isConfigured, out var configType);
            if (isConfigured)
            {
                // An entry under the implementation type stays, to serve later constructions.
                if (requestedType != concreteType)
                    configurationObjects.Remove(requestedType);
                if (config is null)
                {
                    logger.Error(
                        "Service construction found no config object but we have one. Attempting to Resolve the object from the container."
                    );
                    config = Resolve(configType!);
                }
            }

            // Tested before the configured case, since a class may carry both attributes; its
            // configuration object then travels as the additional argument.
            if (concreteType.IsDefined(typeof(ConstructorInjectAttribute)))
                return CreateInstance(concreteType, config, concreteType);
            return isConfigured
                ? ConstructConfigured(requestedType, concreteType, config)
                : ConstructPlain(requestedType, concreteType);
        }
        finally
        {
            EndServiceConstruction(requestedType);
        }
    }

    object? ConstructConfigured(Type requestedType, Type concreteType, object? config)
    {
        try
        {
            // Thrown inside the try, so a missing configuration object ends as a logged error and
            // a null service.
            ArgumentNullException.ThrowIfNull(config);
            if (concreteType.GetConstructor(CONSTRUCTOR_BINDING_FLAGS, [config.GetType()]) is { } constructor)
                return Invoke(constructor, [config]);
            twoParamConstructorArgs[1] = config;
            // Unlike the lookup above, this call finds public constructors only and wraps what
            // they throw in a TargetInvocationException.
            return Activator.CreateInstance(concreteType, twoParamConstructorArgs);
        }
        catch (Exception exception)
        {
            logger.Error(
                "Could not find single or two parameter constructor for service {0} (requested interface was {1})\n------\n{2}",
                concreteType,
                requestedType,
                exception
            );
            return null;
        }
        finally
        {
            twoParamConstructorArgs[1] = null;
        }
    }

    object? ConstructPlain(Type requestedType, Type concreteType)
    {
        try
        {
            if (concreteType.GetConstructor(CONSTRUCTOR_BINDING_FLAGS, Type.EmptyTypes) is { } parameterless)
                return Invoke(parameterless, []);
            if (concreteType.GetConstructor(CONSTRUCTOR_BINDING_FLAGS, [typeof(Services)]) is { } withContainer)
                return Invoke(withContainer, defaultConstructorArgs);
            logger.Error(
                "Could not find a constructor for '{0}' with a single parameter for a Services object.",
                concreteType
            );
        }
        catch (Exception exception)
        {
            logger.Error(
                "Could not find zero or single parameter constructor for service {0}, or constructor threw an Exception (requested interface was {1})\n------\n{2}",
                concreteType,
                requestedType,
                exception
            );
            logger.Error(exception.ToString());
        }
        return null;
    }

    /// <summary>
    /// Without this flag, reflection would wrap a constructor's own exception in a
    /// TargetInvocationException.
    /// </summary>
    static object Invoke(ConstructorInfo constructor, object?[] arguments) =>
        constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, arguments, null);

    /// <summary>
    /// Calls to this method vanish from builds that lack the switch, so nothing needed in normal
    /// operation may be put here.
    /// </summary>
    [Conditional(DIAGNOSTICS_FLAG)]
    void StartServiceConstruction(Type requestedType, Type concreteType)
    {
        currentServiceTypeBeingConstructed ??= requestedType;
        // If A needs B and B needs A, the set holds A and B when A is requested again, and Add
        // returns false.
        if (!currentServiceRequests.Add(requestedType))
            throw new InvalidOperationException(
                $"Circular dependency detected while building service {concreteType} with interface {requestedType}"
            );
    }

    [Conditional(DIAGNOSTICS_FLAG)]
    void EndServiceConstruction(Type requestedType)
    {
        currentServiceRequests.Remove(requestedType);
        if (requestedType != currentServiceTypeBeingConstructed)
            return;
        // The outermost construction ends: a cycle that threw deeper in leaves nothing behind.
        currentServiceTypeBeingConstructed = null;
        currentServiceRequests.Clear();
    }
}
