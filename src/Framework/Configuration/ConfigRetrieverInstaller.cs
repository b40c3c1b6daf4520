/*
 * Binds ConfigRetriever as the configuration service, along with the built-in asset its
 * constructor takes; baseConfig must be assigned before BindService runs.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public class ConfigRetrieverInstaller : AbstractServiceInstaller<IConfigService, ConfigRetriever>
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public TrellisCoreConfig baseConfig = null!;

    protected override void BindService()
    {
        base.BindService();
        Services.BindInstance(baseConfig);
        Services.BindInstance<TrellisCoreConfig>(baseConfig);
    }
}
