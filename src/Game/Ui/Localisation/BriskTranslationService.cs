/*
 * Ties the translation service to the game's LocaleConfig, which supplies both the list of locales
 * and the texts that replace built-in ones. The installer names the service type to build and
 * creates the locale provider.
 */
using zr;

namespace Copperpot.Game.Ui;

using Copperpot.Game.Config;
using Copperpot.Game.State;

/// <summary>Lays the backend's replacement texts over the built-in ones.</summary>
[ConstructorInject]
[ServiceConfiguration(typeof(Config))]
public class BriskTranslationService(
    TranslationService.Config config,
    IAssetService assetService,
    IEventService eventService,
    ILogger logger,
    IBlockadeService blockadeService,
    Client zrClient,
    IUserStateService userStateService
) : TranslationService(config, assetService, eventService, logger, blockadeService, zrClient, userStateService)
{
    protected override Dictionary<string, string> GetFinalTranslations(IReadOnlyList<Future<LocalizationData?>> assets)
    {
        // The base table comes first, so an override wins over a built-in text with the same key
        // and adds a key that was missing. A locale without a record keeps the base table
        // unchanged.
        var table = base.GetFinalTranslations(assets);
        if (ServiceLocator.Config.Get<LocaleConfig>().TryGetValue(CurrentLocale, out var locale))
        {
            foreach (var (key, text) in locale.overrideTranslations)
                table[key] = text;
        }
        return table;
    }
}

public class BriskTranslationServiceInstaller : TranslationServiceInstaller
{
    protected override Type GetImplementationType() => typeof(BriskTranslationService);

    protected override ILocaleDataProvider CreateLocaleDataProvider() => new BriskLocaleDataProvider();
}

public class BriskLocaleDataProvider : ILocaleDataProvider
{
    /// <summary>
    /// Built at the first request and then reused; two records with the same Locale would make
    /// ToDictionary throw.
    /// </summary>
    Dictionary<string, ILocaleData>? data;

    public Dictionary<string, ILocaleData> GetLocales() =>
        data ??= ServiceLocator
            .Config.Get<LocaleConfig>()
            .data.ToDictionary(locale => locale.Locale, ILocaleData (locale) => locale);
}
