using System.Globalization;

namespace Copperpot.Game.Ui;

public static class StringHelper
{
    /// <summary>Groups of three digits between no-break spaces, of which there are always two.</summary>
    public static string GetFormattedValue(long amount) =>
        amount.ToString("###\u00A0###\u00A0##0", CultureInfo.InvariantCulture);

    /// <summary>Bare digits, ungrouped, whatever the player's language.</summary>
    public static string Plain(long amount) => amount.ToString(CultureInfo.InvariantCulture);
}
