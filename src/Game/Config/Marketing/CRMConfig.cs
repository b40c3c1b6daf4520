namespace Copperpot.Game.Config;

[ConfigRoot(KEY)]
public partial class CRMConfig : AbstractConfigRoot, ICRMConfig
{
    public const string KEY = "crm";

    public CrossPromotion crossPromotion = new();
    public CRMOffsetConfig offsetConfig = new();
    public int outOfCurrencyThreshold;

    public CRMOffsetConfig OffsetConfig => offsetConfig;

    public partial class CrossPromotion
    {
        public int panelCount;
    }
}
