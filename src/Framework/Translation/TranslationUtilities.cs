/*
 * Reduces the device's culture name to a language code by lower-casing it, splitting it at hyphens
 * and underscores, and matching the parts. Thus zh-Hant-HK gives zh_tw, zh-Hans-HK gives zh and
 * nb-NO gives no.
 */
namespace Copperpot.Framework;

public static class TranslationUtilities
{
    /// <summary>
    /// Given for an empty or unlisted language; TranslationService can still match it to en_us by
    /// prefix.
    /// </summary>
    const string Fallback = "en";

    static readonly string[] Languages = (
        "af ar eu be bg ca cs da nl en et fo fi fr de el he hu is id it ja ko lv lt no pl ro ru sr sk sl es sv th tr uk vi"
    ).Split(' ');

    public static string GetLocaleCode() => GetDeviceLocaleCode();

    public static string GetDeviceLocaleCode() => LookUpLocaleCode(Device.Locale);

    /// <summary>The game's code for the language of a culture name such as "de-AT".</summary>
    public static string LookUpLocaleCode(string language) =>
        language.ToLowerInvariant().Split('-', '_') switch
        {
            ["zh", "hant" or "tw" or "hk" or "mo", ..] => "zh_tw",
            ["zh", ..] => "zh",
            ["pt", ..] => "pt-br",
            ["nb" or "nn", ..] => "no",
            ["hr" or "bs", ..] => "sr",
            [var code, ..] when Languages.Contains(code) => code,
            _ => Fallback,
        };
}
