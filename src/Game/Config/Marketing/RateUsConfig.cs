namespace Copperpot.Game.Config;

[ConfigRoot("rateUsConfig")]
public partial class RateUsConfig : AbstractConfigRoot
{
    public int maxAmountOfDisplays;
    public int popupHours;
    public int levelUnlock;
    public int showEveryXLevels;
    public string iosRateURL = "";
}
