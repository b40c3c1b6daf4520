using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

public class CopperpotConfigRetrieverInstaller : AbstractServiceInstaller<IConfigService, CopperpotConfigRetriever>
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public CopperpotConfigDatabase baseDatabase = null!;

    protected override void BindService()
    {
        base.BindService();
        Services.BindInstance(baseDatabase);
    }
}
