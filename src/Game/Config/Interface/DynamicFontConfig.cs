/*
 * Maps locales to the fonts that are loaded for them dynamically, and names the text style through
 * which such a font is reached as a fallback. GetFontForLocale is the lookup by locale.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot("dynamicFontConfig")]
public partial class DynamicFontConfig : AbstractConfigRoot
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string maxBuiltInChapter = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public FontEntry[] dynamicFonts = [];

    /// <summary>Names, for each locale, the font whose own fallbacks take in that locale's dynamic font.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public TextStyleDefinition dynamicFallbackStyleDefinition = new();

    /// <summary>
    /// Takes the first entry whose locale matches exactly, case included, and skips absent entries.
    /// The result is null when no entry matches, so callers have to allow for a locale without a
    /// dynamic font.
    /// </summary>
    public WeakReference? GetFontForLocale(string locale) =>
        dynamicFonts.Present().FirstOrDefault(entry => entry.locale == locale)?.font;

    public partial class FontEntry
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        [ConfigDataReference(typeof(LocaleData))]
        public string locale = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public WeakReference font = new();
    }
}
