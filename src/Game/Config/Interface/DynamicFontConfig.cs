namespace Copperpot.Game.Config;

[ConfigRoot("dynamicFontConfig")]
public partial class DynamicFontConfig : AbstractConfigRoot
{
    public string maxBuiltInChapter = "";
    public FontEntry[] dynamicFonts = [];

    public WeakReference? GetFontForLocale(string locale) =>
        dynamicFonts.FirstOrDefault(entry => entry.locale == locale)?.font;

    public partial class FontEntry
    {
        [ConfigDataReference(typeof(LocaleData))]
        public string locale = "";

        public WeakReference font = new();
    }
}
