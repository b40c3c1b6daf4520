/*
 * Narrows a requested or device locale down to one the game has. GetParsedLocale tries exact codes
 * first, then language with region, and leaves the rest to a prefix search by language, which ends
 * at the default.
 */
namespace Quillon.Core.Service.Translation;

partial class TranslationService
{
    public const string CHINESE = "zh";
    public const string TRADITIONAL_CHINESE = "zh_tw";

    const string TRADITIONAL_CHINESE_LABEL = "hant";
    const string CHINESE_LABEL = "hans";

    static readonly string[] TraditionalChineseLanguageRegions = ["hk", "mo", "tw"];

    string GetPreferredOrDeviceLocale() =>
        userStateService.PreferredLocale is { Length: > 0 } preferred
            ? preferred
            : TranslationUtilities.GetDeviceLocaleCode();

    /// <summary>The supported locale nearest to the one asked for.</summary>
    string GetParsedLocale(string? baseLocale)
    {
        if (baseLocale is null)
        {
            logger.Error("Error trying to set locale. Input Locale ");
            return DEFAULT_LANGUAGE;
        }

        var parts = baseLocale.Split('_');
        var (language, second, last) = (parts[0], parts.ElementAtOrDefault(1) ?? "", parts[^1]);
        // The script label outranks the region: zh_hans_hk gives zh, while zh_hk gives zh_tw.
        var exact =
            language != CHINESE ? baseLocale
            : baseLocale.Contains(TRADITIONAL_CHINESE_LABEL) ? TRADITIONAL_CHINESE
            : baseLocale.Contains(CHINESE_LABEL) ? CHINESE
            : TraditionalChineseLanguageRegions.ContainsAny(last, second) ? TRADITIONAL_CHINESE
            : baseLocale;
        // For de_latn_at the order is de_latn_at, de_at, de_latn, and then any locale that starts
        // with de.
        return Array.Find([exact, $"{language}_{last}", $"{language}_{second}"], locales.ContainsKey)
            ?? GetLocaleFromBaseLanguage(language);
    }

    string GetLocaleFromBaseLanguage(string baseLanguage)
    {
        // Every string starts with the empty one, so without this check the first available locale
        // would match.
        if (baseLanguage.Length == 0)
            return DEFAULT_LANGUAGE;

        var match = AvailableLocales.FirstOrDefault(candidate =>
            candidate.LocaleName.StartsWith(baseLanguage, StringComparison.OrdinalIgnoreCase)
            || candidate.Locale.StartsWith(baseLanguage, StringComparison.OrdinalIgnoreCase)
        );
        if (match is null)
            logger.Warning("{0} not found as locale name", baseLanguage);
        return match?.Locale ?? DEFAULT_LANGUAGE;
    }
}
