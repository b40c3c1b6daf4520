/*
 * Indexes the given locales by code once, at construction, where a repeated code throws;
 * GetLocales hands out that same dictionary each time.
 */
namespace Quillon.Core.Service.Translation;

public interface ILocaleDataProvider
{
    Dictionary<string, ILocaleData> GetLocales();
}

public class LocaleDataProvider(IEnumerable<ILocaleData> locales) : ILocaleDataProvider
{
    readonly Dictionary<string, ILocaleData> data = locales.ToDictionary(locale => locale.Locale);

    public Dictionary<string, ILocaleData> GetLocales() => data;
}
