namespace Copperpot.Framework;

public class ConfigServiceInstaller : AbstractServiceInstaller<IConfigService, ConfigService>
{
    public TextFile? baseConfig;
    public ConfigRootHandler[] roots = [];

    protected override void BindDependencies() =>
        Services.Bind<IConfigRootCache, ConfigRootCache>(Services.Lifecycle.SingleInstance);

    protected override void SetConfigurationObject()
    {
        var config = Services.GetServiceConfigurationObject<IConfigService, ConfigService.Config>();
        config.baseConfig = baseConfig.ParseTree();
        config.roots = roots;
    }
}
