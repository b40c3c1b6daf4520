/*
 * Binds each given type as a single instance created eagerly, and throws at the first that is not
 * an ISingletonService, leaving earlier types bound.
 */
namespace Copperpot.Game.Boot;

using Copperpot.Game.Shared;

public class SingletonServiceInstaller(params Type[] serviceTypes) : ScriptableObjectInstaller
{
    public override void InstallBindings()
    {
        foreach (var type in serviceTypes)
        {
            if (!type.IsAssignableTo(typeof(ISingletonService)))
                throw new ArgumentException($"Type '{type.FullName}' is not a singleton service.");

            Services.Bind(type, Services.Lifecycle.SingleInstance).NonLazy();
        }
    }
}
