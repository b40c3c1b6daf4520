/*
 * Fixes the order in which a service is installed: its dependencies, then the service itself, then
 * its settings. Derived installers override the steps they need.
 */
namespace Copperpot.Framework;

/// <summary>Binds one class as a root under all of its shared-service interfaces.</summary>
public abstract class AbstractServiceInstaller<TInterface, TImplementation> : ScriptableObjectInstaller
    where TInterface : ISharedService
    where TImplementation : class, TInterface
{
    public override void InstallBindings()
    {
        BindDependencies();
        BindService();
    }

    /// <summary>
    /// Override this to bind another class than TImplementation, for example one chosen by a
    /// setting.
    /// </summary>
    protected virtual Type GetImplementationType() => typeof(TImplementation);

    protected virtual void BindDependencies() { }

    protected virtual void BindService()
    {
        BindAllInterfaces(GetImplementationType(), nonLazy: true);
        SetConfigurationObject();
    }

    protected virtual void SetConfigurationObject() { }
}
