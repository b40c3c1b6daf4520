/*
 * Describes one language: its name key, the asset with its texts and the replacements sent by the
 * backend, with ILocaleData as the read-only view.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

public partial class LocaleData : LinkedConfigData, ILocaleData
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string localeKey = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [RequiredField, AssetReference(typeof(LocalizationData))]
    public WeakReference asset = new();

    /// <summary>The backend's replacement texts, kept up by <see cref="ConfigMetaDeltaHandler"/>.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [NonSerialized]
    public Dictionary<string, string> overrideTranslations = [];

    /// <summary>
    /// The row's own id serves as the locale code, the value that the locale fields of the font
    /// tables refer to.
    /// </summary>
    public string Locale => id;
    public string LocaleName => localeKey;
    public WeakReference LocaleAsset => asset;
}
