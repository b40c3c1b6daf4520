namespace Copperpot.Game.Config;

public class CopperpotConfigRetrieverInstaller : AbstractServiceInstaller<IConfigService, CopperpotConfigRetriever>
{
    public CopperpotConfigDatabase baseDatabase = null!;

    protected override void BindService()
    {
        base.BindService();
        Services.BindInstance(baseDatabase);
    }
}
