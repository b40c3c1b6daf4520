/*
 * Holds the limits for the prompt that asks for a rating, under the root "rateUsConfig"; counting
 * displays, hours and levels against them is left to the reader of these values.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot("rateUsConfig")]
public partial class RateUsConfig : AbstractConfigRoot
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int maxAmountOfDisplays;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int popupHours;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int levelUnlock;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int showEveryXLevels;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string iosRateURL = "";
}
