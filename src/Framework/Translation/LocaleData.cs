namespace Quillon.Core.Service.Translation;

public interface ILocaleData
{
    /// <summary>A code such as "en_us".</summary>
    string Locale { get; }

    string LocaleName { get; }

    /// <summary>Names the locale's <see cref="Model.LocalizationData"/>.</summary>
    WeakReference LocaleAsset { get; }
}

public record LocaleData(string Locale, string LocaleName, WeakReference LocaleAsset) : ILocaleData;
