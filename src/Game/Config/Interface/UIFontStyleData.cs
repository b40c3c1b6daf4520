namespace Copperpot.Game.Config;

public partial class UIFontStyleData : LinkedConfigData
{
    public WeakReference defaultFont = new();
    public MaterialPresetMap defaultMaterialBindings = new();
    public LocaleStyle[] styles = [];

    public LocaleStyle? GetStyle(string locale) => styles.FirstOrDefault(style => style.locale == locale);

    public partial class MaterialPresetMap
    {
        public MaterialPreset[] presets = [];

        public bool TryGetValue(string preset, out WeakReference materialRef)
        {
            materialRef = presets.LastOrDefault(entry => entry.preset == preset)?.material ?? new();
            return !string.IsNullOrEmpty(materialRef.GUID);
        }
    }

    public partial class MaterialPreset
    {
        public string preset = "";
        public WeakReference material = new();
    }

    public partial class LocaleStyle
    {
        [ConfigDataReference(typeof(LocaleData))]
        public string locale = "";

        public WeakReference font = new();
        public WeakReference dynamicFont = new();
        public MaterialPresetMap materialBindings = new();
        public MaterialPresetMap dynamicMaterialBindings = new();
    }
}
