namespace Copperpot.Game.Shared;

/// <summary>
/// What one feature puts into the registries. The resolver calls the four hooks of an entry in this order, and all of
/// them before the next entry's, so a constructor may look up what earlier entries and hooks have bound.
/// </summary>
public abstract class GameConfigEntry
{
    public virtual void SetupSignalCommandBindings() { }

    public virtual void SetupConfigurationServiceBindings() { }

    public virtual void SetupModelBindings() { }

    public virtual void SetupServicesBindings() { }
}
