using System.Collections;

namespace Copperpot.Game.Ui;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Restores the player's language, reports each change of it, and serves the fonts of each locale.</summary>
[ConstructorInject]
public class LanguageInitializerService : SingletonService<LanguageInitializerService>
{
    readonly Dictionary<(string Style, string Locale, bool IsDynamic), Future<Font?>> cachedFonts = [];

    // The locales whose dynamic fallback is wired, or that have none.
    readonly HashSet<string> readyLocales = [];
    readonly IAssetService assetService;
    readonly ITranslationService translationService;

    public LanguageInitializerService(
        IAssetService assetService,
        IAsyncService asyncService,
        IEventService eventService,
        ITranslationService translationService
    )
    {
        (this.assetService, this.translationService) = (assetService, translationService);
        eventService.AddEventHandler<ManifestAssetMapUpdatedEvent>(() =>
        {
            readyLocales.Clear();
            cachedFonts.Clear();
        });
        asyncService.Run(RestoreLocale());
    }

    public static void TrackLocale(string locale)
    {
        ServiceLocator.UserState.CurrentLanguage = locale;
        HostLog.Debug("VXID Track Locale:" + locale);
        if (locale.Length == 0)
            return;
        var reported = locale.Contains("tw") ? TranslationService.TRADITIONAL_CHINESE : locale;
        QuillonIDServiceController.State.currentLocal.Value = reported;
        ServiceLocator.Client.SetIdentifier(TranslationService.LOCALE_IDENTIFIER, reported);
    }

    /// <summary>Yields null for an unknown style.</summary>
    public Future<Font?> GetFont(string fontStyleId, string locale, bool useDynamic)
    {
        var key = (fontStyleId, locale, useDynamic);
        if (cachedFonts.TryGetValue(key, out var load))
            return load;
        if (!ServiceLocator.Config.Get<UIFontStyleConfig>().TryGetValue(fontStyleId, out var record))
            return new() { Value = null };
        var font = record.GetStyle(locale) switch
        {
            null => record.defaultFont,
            { dynamicFont.GUID.Length: > 0 } style when useDynamic => style.dynamicFont,
            var style => style.font,
        };
        return cachedFonts[key] = assetService.Load<Font>(font);
    }

    /// <summary>
    /// The material of a preset for a style and locale: a locale's own style takes it from its bindings (its dynamic
    /// ones first, when asked for), any other locale from the style's default bindings; yields null for an unknown
    /// style or a preset that the chosen bindings lack.
    /// </summary>
    public Future<Material?> GetMaterial(string fontStyleId, string locale, string preset, bool isDynamic)
    {
        if (!ServiceLocator.Config.Get<UIFontStyleConfig>().TryGetValue(fontStyleId, out var record))
            return new() { Value = null };
        var found = record.GetStyle(locale) is { } style
            ? isDynamic && style.dynamicMaterialBindings.TryGetValue(preset, out var material)
                || style.materialBindings.TryGetValue(preset, out material)
            : record.defaultMaterialBindings.TryGetValue(preset, out material);
        return found ? assetService.Load<Material>(material) : new() { Value = null };
    }

    IEnumerator RestoreLocale()
    {
        while (translationService.CurrentLocale.Length == 0)
            yield return null;
        if (ServiceLocator.UserState.CurrentLanguage is { Length: > 0 } selected)
            translationService.CurrentLocale = selected;
        try
        {
            translationService.LocaleChanged += OnLocaleChanged;
            TrackLocale(translationService.CurrentLocale);
        }
        catch (Exception error)
        {
            HostLog.Error("LIS: the locale could not be followed: " + error);
        }
        PreloadFallbacks();
    }

    void OnLocaleChanged()
    {
        var locale = translationService.CurrentLocale;
        TrackLocale(locale);
        UpdateFont(locale);
    }

    static DynamicFontConfig DynamicFonts => ServiceLocator.Config.Get<DynamicFontConfig>();

    /// <summary>Wires the dynamic fallback font of a locale into the text engine, once.</summary>
    public void UpdateFont(string locale)
    {
        if (readyLocales.Contains(locale))
            return;
        GetFallbackIfExtant(locale, fallback =>
        {
            if (fallback is null)
                return;
            HostLog.Info("LIS: " + locale + " dynamic fallback loaded.");
            Wire(locale, fallback, announce: true);
        });
    }

    /// <summary>Loads the dynamic fallback font of a locale when the settings name one.</summary>
    public void GetFallbackIfExtant(string locale, Action<Font?> onLoaded)
    {
        if (DynamicFonts.GetFontForLocale(locale) is not { GUID.Length: > 0 } font)
        {
            HostLog.Info("LIS: " + locale + " has no dynamic fallback.");
            readyLocales.Add(locale);
            return;
        }
        HostLog.Info("LIS: " + locale + " dynamic fallback is loading.");
        assetService.Load<Font>(font).WithValue(onLoaded);
    }

    // Each font is loaded once however many locales share it.
    void PreloadFallbacks()
    {
        List<WeakReference> loaded = [];
        foreach (var entry in DynamicFonts.dynamicFonts)
        {
            if (entry.font is not { GUID.Length: > 0 } font || loaded.Exists(seen => ReferenceEquals(seen, font)))
                continue;
            loaded.Add(font);
            var locale = entry.locale;
            assetService
                .Load<Font>(font)
                .WithValue(fallback =>
                {
                    if (fallback is not null)
                        Wire(locale, fallback, announce: false);
                });
        }
    }

    /// <summary>
    /// The fallback goes on the engine's list and on the table of the locale's own font; a font that fails to load
    /// leaves the locale unready, so the next change to it tries again.
    /// </summary>
    void Wire(string locale, Font fallback, bool announce)
    {
        Font.AddGlobalFallback(fallback);
        DynamicFonts
            .dynamicFallbackStyleDefinition.GetFont(locale, assetService)
            .WithValue(font =>
            {
                if (font is null)
                    return;
                Font.AddGlobalFallback(font);
                readyLocales.Add(locale);
                if (font.FallbackTable.Contains(fallback))
                    return;
                if (announce)
                    HostLog.Info("LIS: " + locale + " dynamic fallback added.");
                font.AddFallback(fallback);
            });
    }
}
