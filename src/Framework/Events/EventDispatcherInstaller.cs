/*
 * Binds the event dispatcher and its pooled event factory, and turns the configured registry class
 * names into types on the configuration object that the dispatcher is built with.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public class EventDispatcherInstaller : AbstractServiceInstaller<IEventService, EventDispatcher>
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [SelectType(typeof(IEventRegistry))]
    public List<string> strategies = [Reflection.GetTrellisFriendlyTypeName<TransientEventRegistry>()];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [SelectType(typeof(IEventRegistry))]
    public string defaultDispatcher = Reflection.GetTrellisFriendlyTypeName<PersistentEventRegistry>();

    protected override void BindService()
    {
        base.BindService();
        Services.Bind<IEventFactory, PooledEventFactory>(Services.Lifecycle.SingleInstance);
    }

    protected override void SetConfigurationObject()
    {
        var config = Services.GetServiceConfigurationObject<IEventService, EventDispatcher.Config>();
        // A name that matches no type becomes a null entry, at which the dispatcher's constructor
        // throws.
        config.customRegistries = strategies.ConvertAll(Reflection.FindType);
        // A null here is milder: the dispatcher logs an error and uses its Persistent registry.
        config.defaultRegistry = Reflection.FindType(defaultDispatcher);
    }
}
