using zr.clan;
using zr.data;

namespace Copperpot.Game.Clans;

using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The choices that the create and edit pages share: privacy, required level and language.</summary>
public static class ClubSettings
{
    public static readonly string[] Levels = ["1", "25", "50", "100"];

    public static void Fill(SelectorField privacy, SelectorField level, SelectorField language)
    {
        var privacyOptions = new[] { Texts.Get("ClubPublic"), Texts.Get("ClubPrivate") };
        privacy.SetOptions(privacyOptions, 0);
        level.SetOptions(Levels, 0);
        var texts = ServiceLocator.TranslationService;
        var codes = texts.AvailableLocales.Select(locale => locale.Locale).ToList();
        language.SetOptions(codes, [.. codes.Select(code => Texts.Get(LangLocKey(code)))], 0);
        language.SetMatchingOption(texts.CurrentLocale);
    }

    public static JoinPermission Permission(SelectorField privacy) =>
        privacy.SelectedIndex == 0 ? JoinPermission.Public : JoinPermission.Protected;

    public static int Level(SelectorField level) =>
        int.Parse(level.SelectedOption, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The text key of a locale's language, such as "LanguageEN" for "en_us".</summary>
    public static string LangLocKey(string code) =>
        "Language"
        + code.ToUpperInvariant() switch
        {
            "EN_US" => "EN",
            "PT" => "BR",
            "ZH_TW" => "TW",
            var other => other,
        };

    /// <summary>The required level that a club's data names; 1 when it names none.</summary>
    public static int ClubLevel(Clan club, int absent = 1) => Data.Opt(club.data, "level", absent);
}
