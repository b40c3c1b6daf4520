using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot("dynamicFontConfig")]
public partial class DynamicFontConfig : AbstractConfigRoot
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string maxBuiltInChapter = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public FontEntry[] dynamicFonts = [];

    public WeakReference? GetFontForLocale(string locale) =>
        dynamicFonts.FirstOrDefault(entry => entry.locale == locale)?.font;

    public partial class FontEntry
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        [ConfigDataReference(typeof(LocaleData))]
        public string locale = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public WeakReference font = new();
    }
}
