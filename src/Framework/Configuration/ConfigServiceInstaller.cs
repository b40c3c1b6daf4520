/*
 * Binds the configuration service with its root cache and hands it the settings made in this
 * asset, with the base configuration parsed from text into a map.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public class ConfigServiceInstaller : AbstractServiceInstaller<IConfigService, ConfigService>
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public TextFile? baseConfig;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public ConfigRootHandler[] roots = [];

    protected override void BindDependencies() =>
        Services.Bind<IConfigRootCache, ConfigRootCache>(Services.Lifecycle.SingleInstance);

    protected override void SetConfigurationObject()
    {
        // ConfigService reads these fields in its constructor, so they must be filled before it is
        // built.
        var config = Services.GetServiceConfigurationObject<IConfigService, ConfigService.Config>();
        config.baseConfig = baseConfig.ParseTree();
        config.roots = roots;
    }
}
