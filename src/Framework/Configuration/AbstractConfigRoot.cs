/*
 * Gives configuration roots their key lookup, their list of served interfaces and default copying;
 * filling from an object throws unless a subclass overrides it.
 */
namespace Copperpot.Framework;

public abstract class AbstractConfigRoot : IConfigRoot
{
    /// <summary>
    /// Null for a type that carries no ConfigRootAttribute.
    /// </summary>
    public static string? GetDefaultKey(Type type) =>
        Quillon.Core.Utilities.Attribute.GetCustom<ConfigRootAttribute>(type)?.Key;

    public static string? GetDefaultKey<T>() => GetDefaultKey(typeof(T));

    /// <summary>The interfaces under which a root class is served beside its own name.</summary>
    public static IEnumerable<Type> RootInterfacesOf(Type type) =>
        type.GetInterfaces()
            .Where(contract => contract != typeof(IConfigRoot) && contract.IsAssignableTo(typeof(IConfigRoot)));

    /// <summary>
    /// Objects nested in the root remain shared with the copy.
    /// </summary>
    public virtual IConfigRoot ShallowCopy() => (IConfigRoot)MemberwiseClone();

    public virtual void FromObject(object from) =>
        throw new NotSupportedException($"{GetType().Name} cannot be filled from configuration");
}
