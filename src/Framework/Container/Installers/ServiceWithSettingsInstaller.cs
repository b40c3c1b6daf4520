/*
 * Adds to the service's own bindings a single-instance factory for its settings interface. The
 * state handler is made only when that interface is first resolved, so IStateHandlerFactory need
 * not be bound yet when this runs.
 */
namespace Copperpot.Framework;

/// <summary>Also binds the service's settings, as a record that is saved on the device.</summary>
public abstract class ServiceWithSettingsInstaller<
    TInterface,
    TImplementation,
    TSettingsInterface,
    TSettingsImplementation
> : AbstractServiceInstaller<TInterface, TImplementation>
    where TInterface : ISharedService
    where TImplementation : class, TInterface
    where TSettingsImplementation : PersistableStateHandler, TSettingsInterface
{
    protected override void BindDependencies()
    {
        base.BindDependencies();
        Services.BindFromMethod<TSettingsInterface>(
            _ => Services.Resolve<IStateHandlerFactory>().Create<TSettingsImplementation>(initialCallback: null),
            Services.Lifecycle.SingleInstance
        );
    }
}
