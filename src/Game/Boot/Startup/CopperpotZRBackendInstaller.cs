namespace Copperpot.Game;

public class CopperpotZRBackendInstaller : ZRBackendInstaller
{
    protected override DataMap GetDescriptorOverrides() => [];
}
