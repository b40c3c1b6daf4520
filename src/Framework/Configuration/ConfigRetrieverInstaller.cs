namespace Copperpot.Framework;

public class ConfigRetrieverInstaller : AbstractServiceInstaller<IConfigService, ConfigRetriever>
{
    public TrellisCoreConfig baseConfig = null!;

    protected override void BindService()
    {
        base.BindService();
        Services.BindInstance(baseConfig);
        Services.BindInstance<TrellisCoreConfig>(baseConfig);
    }
}
