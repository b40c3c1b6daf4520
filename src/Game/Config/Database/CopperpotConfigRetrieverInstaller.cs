using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

public class CopperpotConfigRetrieverInstaller : AbstractServiceInstaller<IConfigService, CopperpotConfigRetriever>
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public CopperpotConfigDatabase baseDatabase = null!;

    /// <summary>The installer stays reachable, by its class and its interfaces, for whoever asks for the built-in database.</summary>
    public override void InstallBindings()
    {
        base.InstallBindings();
        foreach (var type in GetType().GetInterfaces().Prepend(GetType()))
            Services.Container.BindInstance(type, this);
    }

    protected override void BindService()
    {
        base.BindService();
        Services.BindInstance(baseDatabase);
    }
}
