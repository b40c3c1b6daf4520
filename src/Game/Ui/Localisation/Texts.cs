using System.Globalization;

namespace Copperpot.Game.Ui;

using Copperpot.Game.State;

/// <summary>The short way to the translation service.</summary>
public static class Texts
{
    public static bool Has(string key) => ServiceLocator.TranslationService.Has(key);

    public static string Get(string key) => ServiceLocator.TranslationService.Translate(key);

    public static string Get(string key, params object?[] arguments) =>
        ServiceLocator.TranslationService.Translate(key, arguments);

    /// <summary>
    /// An amount written as the texts of the player's language write one: in groups of three digits, parted by the
    /// language's own mark ("1,500" in English, "1.500" in Spanish).
    /// </summary>
    public static string Amount(long amount)
    {
        var grouped = amount.ToString("#,0", CultureInfo.InvariantCulture);
        return Has(GroupMark) && Get(GroupMark) is { Length: 1 } mark && mark != ","
            ? grouped.Replace(",", mark)
            : grouped;
    }

    const string GroupMark = "Number_GroupMark";
}
