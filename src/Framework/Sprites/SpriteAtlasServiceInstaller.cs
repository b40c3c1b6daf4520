/*
 * Binds the sprite atlas service and its provider, then fills the service's Config from the
 * configured values. The strategy supplies the map from atlas names to asset ids, and the default
 * one supplies an empty map.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Sprites;

public class SpriteAtlasServiceInstaller : AbstractServiceInstaller<ISpriteAtlasService, SpriteAtlasService>
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool loadAtlasesAutomatically;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public AbstractNameToGuidStrategy nameToGuidStrategy = new InertNameToGuidStrategy();

    public override void InstallBindings()
    {
        base.InstallBindings();
        Services.Bind<ISpriteAtlasProvider, TrellisSpriteAtlasProvider>(Services.Lifecycle.SingleInstance);
        var config = Services.GetServiceConfigurationObject<ISpriteAtlasService, SpriteAtlasService.Config>();
        // The service's constructor copies this flag, so it must be set before the service is
        // built.
        config.automaticallyLoadAtlases = loadAtlasesAutomatically;
        config.initialNameToGuidMap = nameToGuidStrategy.NameToGuidMap;
    }
}

public abstract class AbstractNameToGuidStrategy : SettingsAsset
{
    public abstract Dictionary<string, string> NameToGuidMap { get; }
}

public class InertNameToGuidStrategy : AbstractNameToGuidStrategy
{
    /// <summary>
    /// Each read makes a new dictionary, so overrides that the service adds to its map do not reach
    /// another reader.
    /// </summary>
    public override Dictionary<string, string> NameToGuidMap => [];
}
