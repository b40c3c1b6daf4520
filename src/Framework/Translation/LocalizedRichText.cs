/*
 * Remembers the last text asked for, either a key with arguments or an ordinal, so that it can be
 * made again when the locale changes. OnCreated subscribes to LocaleChanged and asks for the font;
 * from then on each change runs UpdateLocalization, which refreshes the font and then the text.
 * The text is set at once, while the font arrives through a callback from the style definition. A
 * pinned override locale affects the font alone.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Translation;

/// <summary>A label that shows a translation in the locale's font, and follows every change of locale.</summary>
public class LocalizedRichText : Label
{
    const string STYLE_ERROR = "{0} is missing a styleDefinition";
    const string NO_TRANSLATION_WARNING = "{0} hasn't translated anything yet. Is it hooked up properly?";
    const string FONT_ERROR = "No font found on {0} for locale : {1}! | Double check your style definition!";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    [RequiredField]
    public TextStyleDefinition? styleDefinition;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string localizationKey = "";

    ITranslationService? translationService;
    string? overrideLocale;
    /// <summary>
    /// The locale of the font now in use. It is set when a font arrives, so after a failed load the
    /// next update asks again.
    /// </summary>
    string? currentLocale;
    string? lastKey;
    long lastOrdinal;
    object?[]? lastArguments;

    ITranslationService TranslationService => Services.Container.Resolve(ref translationService);

    ILogger Logger => field ??= Services.Container.Resolve<ILogger>(GetType());

    string FontLocale => overrideLocale ?? TranslationService.CurrentLocale;

    public void Localize(params object?[] arguments) => Localize(localizationKey, arguments);

    public void Localize(string key) => Localize(key, null);

    public void Localize(string key, params object?[]? arguments)
    {
        (lastKey, lastArguments, lastOrdinal) = (key, arguments, 0);
        UpdateText();
    }

    public void OrdinalLocalize(long position)
    {
        lastOrdinal = position;
        UpdateText();
    }

    /// <summary>Pins the font; the text stays in the current locale.</summary>
    public void SetOverrideLocale(string locale)
    {
        overrideLocale = locale;
        // Until the service has been resolved there is nothing to refresh; OnCreated later reads
        // the pinned locale through FontLocale.
        if (translationService is not null)
            UpdateLocalization();
    }

    public void UpdateLocalization()
    {
        UpdateFont();
        UpdateText();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        TranslationService.LocaleChanged += UpdateLocalization;
        UpdateFont();
        // A text set through Localize before creation stands; the designed key fills in when there
        // is none.
        if (localizationKey.Length == 0 || !string.IsNullOrEmpty(lastKey))
            return;
        lastKey = localizationKey;
        UpdateText();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // Uses the field, not the property, so that a label that never resolved the service does
        // not do so just to unsubscribe.
        translationService?.LocaleChanged -= UpdateLocalization;
    }

    void UpdateText()
    {
        if (lastOrdinal > 0)
            Text = TranslationService.GetLocalizedOrdinal(lastOrdinal);
        else if (lastArguments is not null)
            Text = TranslationService.Translate(lastKey!, lastArguments);
        else if (string.IsNullOrEmpty(lastKey))
            Logger.Warning(NO_TRANSLATION_WARNING, Node.Name);
        else
            Text = TranslationService.Translate(lastKey);
    }

    void UpdateFont()
    {
        if (styleDefinition is null)
        {
            Logger.Error(STYLE_ERROR, Node.Name);
            return;
        }

        var locale = FontLocale;
        if (locale == currentLocale)
            return;
        // The callback may come late, so it checks that the label is alive and still wants this
        // locale. Otherwise a slow font for an earlier locale could replace the newer one.
        styleDefinition
            .GetFont(locale, Services.Container.Resolve<IAssetService>())
            .WithValue(font =>
            {
                if (font is null)
                    Logger.Error(FONT_ERROR, styleDefinition.Name, locale);
                else if (IsAlive && locale == FontLocale)
                    (Font, currentLocale) = (font, locale);
            });
    }
}
