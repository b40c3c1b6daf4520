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

    /// <summary>
    /// An amount in at most four digits, for a place that holds no more: written whole up to 9,999, and beyond in
    /// thousands, millions and on, rounded down, as "12K" or "9.2B" in English. So a figure never reads larger than it is.
    /// </summary>
    public static string Figure(long amount)
    {
        if (amount is > -10_000 and < 10_000)
            return Amount(amount);
        var (scale, step) = (1_000L, 0);
        while (step < LargeSteps.Length - 1 && Math.Abs(amount / scale) >= 1000)
            (scale, step) = (scale * 1000, step + 1);
        var whole = amount / scale;
        var text =
            Math.Abs(whole) >= 10
                ? Amount(whole)
                : whole.ToString(CultureInfo.InvariantCulture)
                    + DecimalMark
                    + Math.Abs(amount % scale / (scale / 10)).ToString(CultureInfo.InvariantCulture);
        return Get(LargeSteps[step], text);
    }

    static string DecimalMark => Has("Number_DecimalMark") ? Get("Number_DecimalMark") : ".";

    static readonly string[] LargeSteps =
    [
        "Number_Thousands",
        "Number_Millions",
        "Number_Billions",
        "Number_Trillions",
        "Number_Quadrillions",
        "Number_Quintillions",
    ];

    const string GroupMark = "Number_GroupMark";
}
