/*
 * Supplies the backend installer with an empty set of descriptor overrides.
 */
namespace Copperpot.Game.Boot;

public class CopperpotZRBackendInstaller : ZRBackendInstaller
{
    protected override DataMap GetDescriptorOverrides() => [];
}
