/*
 * Describes one font style: a default font with its materials, and variants for single locales.
 * GetStyle finds the variant of a locale, and MaterialPresetMap.TryGetValue then finds the
 * material for a preset name within a set of bindings. Neither lookup falls back to the defaults
 * by itself, so that is left to the caller.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

public partial class UIFontStyleData : LinkedConfigData
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public WeakReference defaultFont = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public MaterialPresetMap defaultMaterialBindings = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public LocaleStyle[] styles = [];

    /// <summary>
    /// The first match wins, and the result is null for a locale without a style of its own.
    /// </summary>
    public LocaleStyle? GetStyle(string locale) => styles.Present().FirstOrDefault(style => style.locale == locale);

    public partial class MaterialPresetMap
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public MaterialPreset[] presets = [];

        public bool TryGetValue(string preset, out WeakReference materialRef)
        {
            // Here the last match wins, so a later entry overrides an earlier one of the same
            // name. With no match, or a match whose material is null, the caller gets a new empty
            // reference and false, never null. A last match with an empty GUID gives false too,
            // even if an earlier entry has a material.
            materialRef = presets.Present().LastOrDefault(entry => entry.preset == preset)?.material ?? new();
            return !string.IsNullOrEmpty(materialRef.GUID);
        }
    }

    public partial class MaterialPreset
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string preset = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public WeakReference material = new();
    }

    public partial class LocaleStyle
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        [ConfigDataReference(typeof(LocaleData))]
        public string locale = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public WeakReference font = new();

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public WeakReference dynamicFont = new();

        /// <summary>
        /// Kept apart from dynamicMaterialBindings, so a preset found in one of the maps may be
        /// absent from the other.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public MaterialPresetMap materialBindings = new();

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public MaterialPresetMap dynamicMaterialBindings = new();
    }
}
