namespace Copperpot.Framework;

public class BootstrapInstaller : ScriptableObjectInstaller, IInitializable
{
    public List<AbstractBootableObject?> bootables = [];

    public override void InstallBindings() => RootProjectContext.OnAppInitialized += Initialize;

    public virtual void Initialize()
    {
        RootProjectContext.OnAppInitialized -= Initialize;
        foreach (var bootable in bootables)
        {
            if (bootable is null)
                HostLog.Error("BootstrapInstaller has a null bootable.");
            else
                bootable.Initialize();
        }
    }
}
