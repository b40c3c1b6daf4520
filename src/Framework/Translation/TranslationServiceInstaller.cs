/*
 * Binds the translation service and hands it the configured locales and debug marks. One blockade
 * token goes both to the service's configuration and to HoldStartup, so start-up waits on the very
 * token that the service removes after its first load.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Translation;

public class TranslationServiceInstaller : AbstractServiceInstaller<ITranslationService, TranslationService>
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public List<LocaleData> data = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public DebugFormatting debugConfiguration = new();

    /// <summary>
    /// Override this to take the locales from another source; BindService calls it once, while it
    /// builds the configuration.
    /// </summary>
    protected virtual ILocaleDataProvider CreateLocaleDataProvider() => new LocaleDataProvider(data);

    protected override void BindService()
    {
        base.BindService();
        var token = new BlockadeToken<BlockadeType>(this, BlockadeType.AppInitialized);
        Services.SetServiceConfigurationObject<ITranslationService>(
            new TranslationService.Config
            {
                localeDataProvider = CreateLocaleDataProvider(),
                blockadeToken = token,
                debugFormatting = debugConfiguration,
            }
        );
        HoldStartup(token);
    }
}
