namespace Copperpot.Game.Config;

[ConfigRoot("dynamicStoreConfig")]
public partial class DynamicStoreConfig : AbstractConfigRoot
{
    public string[] salesTriggers = [];
    public string featuredTrigger = "";
    public FeaturedThreshold[] spenderThresholds = [];
    public bool crmPopupsEnabled;
    public string saleTriggerSuffix = "";
    public bool crmSaleReplacesSpender;
    public int lowSaleTimeMinutes;

    public partial struct FeaturedThreshold()
    {
        public float amount;
        public string sku = "";
    }
}
