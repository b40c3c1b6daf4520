using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;

/// <summary>
/// A font style by name, with per-locale dynamic fonts and materials by preset. Placed texts take their fonts and
/// materials from the font style configuration, and use this only for its name.
/// </summary>
public class FontSwapDefinition : TextStyleDefinition
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public List<StyleBindings> dynamicBindings = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public UIFontStyleData.MaterialPresetMap defaultMaterialBindings = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public MaterialReferenceMap overrideMaterialBindings = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public MaterialReferenceMap dynamicMaterialBindings = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public WeakReference defaultDynamicFont = new();

    readonly Dictionary<string, Future<Font?>> futureDynamicFonts = [];

    /// <summary>The material of a preset: the locale's dynamic one if asked, then the locale's own, then the default.</summary>
    public Future<Material?> GetMaterial(string locale, string preset, bool isDynamic, IAssetService assetService)
    {
        IEnumerable<UIFontStyleData.MaterialPresetMap?> maps =
        [
            isDynamic ? dynamicMaterialBindings.Map.GetValueOrDefault(locale) : null,
            overrideMaterialBindings.Map.GetValueOrDefault(locale),
            defaultMaterialBindings,
        ];
        foreach (var map in maps)
        {
            if (map is not null && map.TryGetValue(preset, out var material))
                return assetService.Load<Material>(material);
        }
        return new() { Value = null };
    }

    /// <exception cref="InvalidOperationException">Two bindings name the locale.</exception>
    public Future<Font?> GetDynamicFont(string locale, IAssetService assetService)
    {
        if (futureDynamicFonts.TryGetValue(locale, out var load))
            return load;
        var font = dynamicBindings.SingleOrDefault(binding => binding.LangID == locale)?.Font
            is { GUID.Length: > 0 } bound
            ? bound
            : defaultDynamicFont;
        return futureDynamicFonts[locale] = assetService.Load<Font>(font);
    }

    /// <summary>Materials by preset name for each locale.</summary>
    public class MaterialReferenceMap : GenericSerializedMap<string, UIFontStyleData.MaterialPresetMap>;
}
