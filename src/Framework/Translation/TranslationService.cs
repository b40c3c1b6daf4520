/*
 * Turns keys into texts from one merged table, which is rebuilt on a locale switch. SetLocale
 * resolves the request to a supported code, loads the English table and the locale's own, and
 * passes them to Apply, which swaps the table, stores the preference and raises LocaleChanged. In
 * between, CurrentLocale already gives the new code while lookups still read the old table. A
 * manifest update or the debugging switch reloads the same locale. The locale provider must
 * include en_us, because SetLocale looks it up for every load.
 */
using System.Diagnostics.CodeAnalysis;
using zr;

namespace Quillon.Core.Service.Translation;

/// <summary>Serves the current locale's texts laid over the English ones, and holds start-up until it first has them.</summary>
[ConstructorInject]
[ServiceConfiguration(typeof(Config))]
public partial class TranslationService : ITranslationService
{
    public const string DEFAULT_LANGUAGE = "en_us";
    public const string LOCALE_IDENTIFIER = "locale";

    const string SUFFIX = "_PLACE";
    const string GENERIC_KEY = "GENERIC_PLACE";
    const int GENERIC_POSITION = 20;

    readonly Dictionary<string, ILocaleData> locales;
    readonly DebugFormatting debugFormatting;
    readonly IAssetService assetService;
    readonly ILogger logger;
    readonly Client zrClient;
    readonly IUserStateService userStateService;
    Dictionary<string, string> translations = [];
    string locale = "";

    public TranslationService(
        Config config,
        IAssetService assetService,
        IEventService eventService,
        ILogger logger,
        IBlockadeService blockadeService,
        Client zrClient,
        IUserStateService userStateService
    )
    {
        this.assetService = assetService;
        this.logger = logger;
        this.zrClient = zrClient;
        this.userStateService = userStateService;
        locales = config.localeDataProvider.GetLocales();
        AvailableLocales = [.. locales.Values];
        debugFormatting = config.debugFormatting;

        // Comes after the field assignments because it reads the locales, the logger and the
        // services straight away.
        InitializeLanguage(config, blockadeService);
        eventService.AddEventHandler<ManifestAssetMapUpdatedEvent>(Reload);
        eventService.AddEventHandler<FinishUserStateChangeEvent>(FollowPreference);
    }

    public event Action? LocaleChanged;

    public IReadOnlyList<ILocaleData> AvailableLocales { get; }

    public string CurrentLocale
    {
        get => locale;
        set => SetLocale(value, forceUpdate: false);
    }

    public bool VisualDebuggingEnabled
    {
        get;
        set
        {
            // Fallback texts get their mark while the table is built, so a change needs a reload;
            // the LocaleChanged that follows lets labels fetch their texts again.
            field = value;
            Reload();
        }
    }

    public bool Has(string key) => translations.ContainsKey(key);

    public virtual string Translate(string key)
    {
        if (translations.TryGetValue(key, out var text))
            return Marked(text, debugFormatting.processed);
        // The key itself is returned in place of the text, so callers get a string to show and the
        // gap is visible.
        logger.Warning("Translation key {0} is missing", key);
        return Marked(key, debugFormatting.missing);
    }

    public string Translate(string key, params object?[]? arguments)
    {
        var text = Translate(key);
        if (arguments is null or [])
        {
            logger.Warning("No arguments were provided for translation key {0}.", key);
            return text;
        }

        try
        {
            // A text that asks for {1} when one argument is given throws here, and the caller gets
            // it back unformatted.
            return string.Format(text, arguments);
        }
        catch (FormatException)
        {
            logger.Warning("translation key {0} is not able to be formatted with provided arguments", key);
            return text;
        }
    }

    /// <summary>
    /// Position 3 uses the key 3_PLACE and 20 uses 20_PLACE, while 21 uses GENERIC_PLACE with 21 as
    /// its argument. The invariant format keeps the key the same in every device culture.
    /// </summary>
    public string GetLocalizedOrdinal(int position) =>
        position <= GENERIC_POSITION
            ? Translate(FormattableString.Invariant($"{position}{SUFFIX}"))
            : Translate(GENERIC_KEY, position);

    public string GetLocalizedOrdinal(long position) => GetLocalizedOrdinal((int)position);

    /// <param name="assets">The English table, then the locale's own if it has one. Null where a load failed.</param>
    protected virtual Dictionary<string, string> GetFinalTranslations(IReadOnlyList<Future<LocalizationData?>> assets)
    {
        var english = assets[0].Value?.GetTranslations() ?? [];
        if (locale == DEFAULT_LANGUAGE)
            return english;

        var own = assets[^1].Value?.TranslationData;
        // The keys come from English, so a key found just in the locale's own table is dropped. An
        // absent or empty own text gives the English one, marked as questionable when debugging is
        // on.
        return english.ToDictionary(
            entry => entry.Key,
            entry =>
                own?.GetValueOrDefault(entry.Key) is { Length: > 0 } text
                    ? text
                    : Marked(entry.Value, debugFormatting.questionable)
        );
    }

    string Marked(string text, DebugTextWrapper wrapper) => VisualDebuggingEnabled ? wrapper.Format(text) : text;

    void InitializeLanguage(Config config, IBlockadeService blockadeService)
    {
        // Subscribed before the load starts, so that a load that completes at once still opens the
        // gate. The handler removes itself first, and later switches leave the token alone.
        LocaleChanged += OpenGate;
        SetLocale(GetPreferredOrDeviceLocale(), forceUpdate: true);

        void OpenGate()
        {
            LocaleChanged -= OpenGate;
            blockadeService.Remove(config.blockadeToken);
        }
    }

    void Reload() => SetLocale(locale, forceUpdate: true);

    void FollowPreference()
    {
        // Without a stored preference the current locale stays.
        if (userStateService.PreferredLocale is { Length: > 0 } preferred)
            CurrentLocale = preferred;
    }

    void SetLocale(string? value, bool forceUpdate)
    {
        var parsed = GetParsedLocale(value);
        // A request that resolves to the locale in use ends here, as when FollowPreference reads
        // back what Apply has stored.
        if (parsed == locale && !forceUpdate)
            return;

        // Set before the loads begin, because the callback compares it with its own parsed value
        // to see whether it is still the latest request.
        locale = parsed;
        // For en_us both entries are the same reference; Distinct leaves one, which is then loaded
        // once and released once.
        var references = new[] { locales[DEFAULT_LANGUAGE].LocaleAsset, locales[parsed].LocaleAsset }
            .Distinct()
            .ToList();
        var loads = references.ConvertAll(reference => assetService.Load<LocalizationData>(reference));
        loads.WhenAllComplete(() =>
        {
            // A later switch may have overtaken this one.
            if (locale == parsed)
                Apply(loads);
            references
                .Where(reference => assetService.IsValidAssetGuid(reference.GUID))
                .ForEach(assetService.ReleaseAsset);
        });
    }

    void Apply(List<Future<LocalizationData?>> loads)
    {
        // The table has to be in place before LocaleChanged, since handlers translate again at
        // once. The preference stored is the resolved code, not the one asked for.
        translations = GetFinalTranslations(loads);
        userStateService.PreferredLocale = locale;
        zrClient.SetIdentifier(LOCALE_IDENTIFIER, locale);
        LocaleChanged?.Invoke();
    }

    public class Config
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public ILocaleDataProvider localeDataProvider = null!;

        /// <summary>Removed when the first locale has loaded.</summary>
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public IBlockadeToken blockadeToken = null!;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public DebugFormatting debugFormatting = new();
    }
}
