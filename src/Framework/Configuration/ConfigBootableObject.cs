/*
 * Subscribes subclasses to configuration changes through a persistent handler; an override of
 * Initialize must call the base to keep it.
 */
namespace Copperpot.Framework;

public abstract class ConfigBootableObject : AbstractBootableObject
{
    public override void Initialize() =>
        Services.Container.Resolve<IEventService>().Persistent.AddEventHandler<ConfigChangeEvent>(OnConfigChange);

    protected abstract void OnConfigChange(ConfigChangeEvent change);
}
