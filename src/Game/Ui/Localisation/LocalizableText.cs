using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

using Copperpot.Game.Config;
using Copperpot.Game.State;

/// <summary>A label that shows the translation of its key, in the font of the locale, and follows changes of locale.</summary>
public class LocalizableText : Label
{
    /// <summary>Empty where code sets the text.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string localizationKey = "";

    /// <summary>Its name is the style when <see cref="fontStyleId"/> is empty.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public FontSwapDefinition? styleDefinition;

    /// <summary>A record of <see cref="UIFontStyleConfig"/>; without one the label keeps its font.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string fontStyleId = "";

    /// <summary>The preset of the material the text is meant to show; kept across font swaps.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? materialPresetName;

    string forceLocale = "";
    string? cachedLocale;
    string? translated;
    Color? originalOutline;

    /// <summary>The material that the preset was taken from, and the fallback of a temporary material.</summary>
    Material? originalMaterial;

    [NotCopied]
    ITranslationService? translationService;

    [NotCopied]
    IEventService? eventService;

    /// <summary>The text never asks for dynamic fonts or materials.</summary>
    public static bool ShouldUseDynamic => false;

    /// <summary>The font material the text is drawn with; the outline colour stands for what it carries.</summary>
    public Material? FontMaterial { get; set; }

    string? EffectiveLocale => forceLocale.Length > 0 ? forceLocale : translationService?.CurrentLocale;

    /// <summary>
    /// The part of a material's name after its last "-", trimmed, so that the materials of two fonts named alike share
    /// a preset; none, or the font's own material, has the empty one.
    /// </summary>
    public static string GetMaterialPreset(Font? font, Material? material)
    {
        if (material is null || (font is not null && material.Name == font.Name))
            return "";
        var name = material.Name;
        return name[(name.LastIndexOf('-') + 1)..].Trim();
    }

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
        var locale = EffectiveLocale;
        originalMaterial ??= FontMaterial;
        materialPresetName ??= GetMaterialPreset(Font, originalMaterial);
        if (fontStyleId.Length == 0 || locale is null || locale == cachedLocale)
            return;
        (var previous, cachedLocale) = (cachedLocale, locale);
        LanguageInitializerService
            .Instance.GetFont(fontStyleId, locale, ShouldUseDynamic)
            .WithValue(font =>
            {
                if (cachedLocale != locale)
                    return;
                if (font is null)
                {
                    HostLog.Error(
                        $"No font found on {fontStyleId} for locale : {locale}! | Double check your style definition!"
                    );
                    cachedLocale = previous;
                    return;
                }
                if (font == Font)
                    return;
                var previousPreset = GetMaterialPreset(Font, FontMaterial);
                originalMaterial = FontMaterial;
                Font = font;
                materialPresetName = GetMaterialPreset(font, originalMaterial);
                SwapMaterial(locale, previousPreset);
            });
    }

    /// <summary>Gives the text a preset's material and outline, or its own again for a preset that has none.</summary>
    public void SetTemporaryMaterial(string presetName)
    {
        if (fontStyleId.Length == 0 || cachedLocale is null)
        {
            ApplyMaterial(null, presetName);
            return;
        }
        LanguageInitializerService
            .Instance.GetMaterial(fontStyleId, cachedLocale, presetName, ShouldUseDynamic)
            .WithValue(material => ApplyMaterial(material ?? originalMaterial, presetName));
    }

    public void SetTemporaryMaterial(Material material) => SetTemporaryMaterial(GetMaterialPreset(Font, material));

    /// <summary>Takes the material the text shows now as its own, and puts the locale's material of its preset in place.</summary>
    public void ForceUpdateFontMaterial()
    {
        translationService ??= RunningService;
        var locale = EffectiveLocale;
        originalMaterial = FontMaterial;
        var preset = materialPresetName = GetMaterialPreset(Font, FontMaterial);
        if (fontStyleId.Length == 0 || locale is null)
            return;
        LanguageInitializerService
            .Instance.GetMaterial(fontStyleId, locale, preset, ShouldUseDynamic)
            .WithValue(material =>
            {
                if (material is null || cachedLocale != locale)
                    return;
                originalMaterial = material;
                ApplyMaterial(material, preset);
            });
    }

    void SwapMaterial(string locale, string previousPreset)
    {
        var preset = materialPresetName ?? "";
        LanguageInitializerService
            .Instance.GetMaterial(fontStyleId, locale, preset, ShouldUseDynamic)
            .WithValue(material =>
            {
                if (material is null || cachedLocale != locale)
                    return;
                originalMaterial = material;
                if (preset == previousPreset)
                    ApplyMaterial(material, preset);
                else
                    SetTemporaryMaterial(previousPreset);
            });
    }

    // Our materials do not carry the outline, so a preset without an outline colour gives the text its own again.
    void ApplyMaterial(Material? material, string preset)
    {
        if (material is not null)
            FontMaterial = material;
        originalOutline ??= OutlineColor;
        OutlineColor = OutlinePresets.TryGet(preset, out var color) ? InEightBits(color) : originalOutline.Value;
    }

    /// <summary>A preset's outline is stored as a text stores its colours: a byte a channel.</summary>
    static Color InEightBits(Color color)
    {
        static float Channel(float value) =>
            MathF.Round(Math.Clamp(value, 0f, 1f) * 255f, MidpointRounding.ToEven) / 255f;
        return new(Channel(color.R), Channel(color.G), Channel(color.B), Channel(color.A));
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (fontStyleId.Length == 0 && styleDefinition is not null)
            fontStyleId = styleDefinition.Name;
        translationService = RunningService;
        if (translationService is null)
            return;
        translationService.LocaleChanged += FollowLocale;
        FollowLocale();
        // Downloaded fonts may answer a request for the locale that failed before.
        eventService = ServiceLocator.EventDispatcher;
        eventService?.AddEventHandler<ManifestAssetMapUpdatedEvent>(UpdateFont);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        translationService?.LocaleChanged -= FollowLocale;
        eventService?.RemoveEventHandler<ManifestAssetMapUpdatedEvent>(UpdateFont);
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
