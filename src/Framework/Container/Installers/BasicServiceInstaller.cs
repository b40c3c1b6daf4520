/*
 * Binds a list of services that need no settings, each given by its type name and bound under its
 * shared-service interfaces.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public class BasicServiceInstaller : ScriptableObjectInstaller
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [SelectType(typeof(IBasicService))]
    public List<string> serviceTypes = [];

    /// <summary>
    /// Builds the installer in code, storing types as the names that InstallBindings resolves
    /// again.
    /// </summary>
    public static BasicServiceInstaller For(params Type[] types) =>
        new() { serviceTypes = [.. types.Select(Reflection.GetTrellisFriendlyTypeName)] };

    public override void InstallBindings()
    {
        foreach (var type in serviceTypes.Select(Reflection.RequireType))
        {
            // Types are checked one at a time, so those listed before a wrong one are already
            // bound when this throws.
            if (!type.IsAssignableTo(typeof(IBasicService)))
                throw new ArgumentException($"Type '{type.FullName}' is not a shared service.");
            BindAllInterfaces(type, nonLazy: true);
        }
    }
}
