/*
 * Puts off a configured list of bootables until the application is initialised, or runs them at
 * once if it already is. Initialize unsubscribes first, so a later start does not run it twice,
 * then goes through the list in order, logging null entries.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public class BootstrapInstaller : ScriptableObjectInstaller, IInitializable
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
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
