namespace Copperpot.Game.Config;

public partial class LocaleData : LinkedConfigData, ILocaleData
{
    public string localeKey = "";

    [RequiredField, AssetReference(typeof(LocalizationData))]
    public WeakReference asset = new();

    /// <summary>The backend's replacement texts, kept up by <see cref="ConfigMetaDeltaHandler"/>.</summary>
    [NonSerialized]
    public Dictionary<string, string> overrideTranslations = [];

    public string Locale => id;
    public string LocaleName => localeKey;
    public WeakReference LocaleAsset => asset;
}
