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
        eventService.AddEventHandler<ManifestAssetMapUpdatedEvent>(cachedFonts.Clear);
        asyncService.Run(RestoreLocale());
    }

    public static void TrackLocale(string locale)
    {
        ServiceLocator.UserState.CurrentLanguage = locale;
        HostLog.Debug("VXID Track Locale:" + locale);
        if (locale.Length == 0)
            return;
        var reported = locale.Contains("tw") ? TranslationService.TRADITIONAL_CHINESE : locale;
        QuillonIDServiceController.State.CurrentLocal.Value = reported;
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
    /// The material of a preset for a style and locale: the locale's binding, else the style's default; yields null
    /// for an unknown style or preset.
    /// </summary>
    public Future<Material?> GetMaterial(string fontStyleId, string locale, string preset, bool isDynamic)
    {
        if (!ServiceLocator.Config.Get<UIFontStyleConfig>().TryGetValue(fontStyleId, out var record))
            return new() { Value = null };
        var style = record.GetStyle(locale);
        var bindings = isDynamic ? style?.dynamicMaterialBindings : style?.materialBindings;
        return (
            bindings?.TryGetValue(preset, out var material) == true
            || record.defaultMaterialBindings.TryGetValue(preset, out material)
        )
            ? assetService.Load<Material>(material)
            : new() { Value = null };
    }

    IEnumerator RestoreLocale()
    {
        while (translationService.CurrentLocale.Length == 0)
            yield return null;
        if (ServiceLocator.UserState.CurrentLanguage is { Length: > 0 } selected)
            translationService.CurrentLocale = selected;
        translationService.LocaleChanged += OnLocaleChanged;
        OnLocaleChanged();
    }

    void OnLocaleChanged() => TrackLocale(translationService.CurrentLocale);
}
