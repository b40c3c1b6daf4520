namespace Copperpot.Game;

public class CopperpotConfigRetrieverInstaller : AbstractServiceInstaller<IConfigService, CopperpotConfigRetriever>
{
    protected override void BindService()
    {
        base.BindService();
        Services.BindInstance(CopperpotConfigDatabase.Load());
    }
}
