/*
 * Looks a locale up in the bindings and falls back on the default font. The resulting future is
 * kept, so later calls for that locale share one load. References taken on the way are listed
 * until Dispose releases them.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Translation;

/// <summary>Names a font for each locale, and loads it once.</summary>
public class TextStyleDefinition : SettingsAsset, IDisposable
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public WeakReference defaultFont = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public List<StyleBindings> bindings = [];

    readonly Dictionary<string, Future<Font?>> futureFonts = [];
    readonly List<WeakReference> loadedFonts = [];

    public Future<Font?> GetFont(string locale, IAssetService assetService)
    {
        if (futureFonts.TryGetValue(locale, out var load))
            return load;

        // A binding whose font is unset or has an empty GUID counts as no binding.
        var font = bindings.Find(binding => binding.LangID == locale)?.Font is { GUID.Length: > 0 } bound
            ? bound
            : defaultFont;
        // Two locales that fall back on the default font list it twice, so releases match loads.
        if (assetService.IsValidAssetGuid(font.GUID))
            loadedFonts.Add(font);
        return futureFonts[locale] = assetService.Load<Font>(font);
    }

    public void Dispose()
    {
        loadedFonts.ForEach(font => Services.Container.Resolve<IAssetService>().ReleaseAsset(font));
        loadedFonts.Clear();
    }

    public class StyleBindings
    {
        public string LangID = "";
        public WeakReference? Font;
    }
}
