namespace Copperpot.Game.Ui;

using Copperpot.Game.Config;
using Copperpot.Game.Level;

/// <summary>A label that shows the translation of its key, in the font of the locale, and follows changes of locale.</summary>
public class LocalizableText : Label
{
    /// <summary>Empty where code sets the text.</summary>
    public string localizationKey = "";

    /// <summary>A record of <see cref="UIFontStyleConfig"/>; without one the label keeps its font.</summary>
    public string fontStyleId = "";

    string forceLocale = "";
    string? cachedLocale;
    string? translated;
    Color? originalOutline;

    [NotCopied]
    ITranslationService? translationService;

    // Only a service that has been built: labels also appear before start-up, and in tools that never start the game.
    static ITranslationService? RunningService =>
        Services.Container.IterateServices<ITranslationService>().FirstOrDefault();

    public void Translate() =>
        Text = translated =
            localizationKey.Length == 0
                ? $"ERROR: LOC KEY {localizationKey} IS MISSING"
                : (translationService ?? RunningService)?.Translate(localizationKey) ?? localizationKey;

    public void UpdateTextToCurrentLocalizedText() => Translate();

    public void SetKey(string key)
    {
        localizationKey = key;
        Translate();
    }

    public void ForceLocale(string locale)
    {
        forceLocale = locale;
        if (translationService is not null)
            FollowLocale();
    }

    public void UpdateFont()
    {
        var locale = forceLocale.Length > 0 ? forceLocale : translationService?.CurrentLocale;
        if (fontStyleId.Length == 0 || locale is null || locale == cachedLocale)
            return;
        (var previous, cachedLocale) = (cachedLocale, locale);
        LanguageInitializerService
            .Instance.GetFont(fontStyleId, locale, useDynamic: false)
            .WithValue(font =>
            {
                if (cachedLocale != locale)
                    return;
                if (font is not null)
                {
                    Font = font;
                    return;
                }
                HostLog.Error(
                    $"No font found on {fontStyleId} for locale : {locale}! | Double check your style definition!"
                );
                cachedLocale = previous;
            });
    }

    /// <summary>Gives the text a preset's outline, or its own again for a preset that has none.</summary>
    public void SetTemporaryMaterial(string presetName)
    {
        originalOutline ??= OutlineColor;
        OutlineColor = DifficultyVariationsVisuals.GetOutlineColor(presetName, out var color)
            ? color
            : originalOutline.Value;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        translationService = RunningService;
        if (translationService is null)
            return;
        translationService.LocaleChanged += FollowLocale;
        FollowLocale();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        translationService?.LocaleChanged -= FollowLocale;
    }

    void FollowLocale()
    {
        // A text that code has put in place of the key's stays.
        if (localizationKey.Length > 0 && (Text.Length == 0 || Text == localizationKey || Text == translated))
            Translate();
        UpdateFont();
    }
}

/// <summary>For numbers and names.</summary>
public class NonLocalizableText : Label;
