namespace Copperpot.Game.Config;

[ConfigRoot("storeConfig")]
public partial class StoreConfig : AbstractConfigRoot
{
    public StoreEntry[] entries = [];
    public string openGraphURLFormat = "";

    public partial class StoreEntry
    {
        public string storeName = "";
        public string entryPrefix = "";
        public string entryPostfix = "";
        public BriskStoreItem[] skus = [];
    }

    public partial class BriskStoreItem
    {
        public StoreItem item = new();
        public bool enabled;
        public string tileType = "";

        [SerializedLocalizationKey]
        public string saleTextKey = "";

        public string costText = "";
        public string oldCostSku = "";
        public string assetName = "";
        public List<string> tags = [];
        public bool saleBadgeEnabled;
        public string salesBadgeAsset = "";
        public string salesBadgeText = "";
        public string salesBadgeValue = "";

        /// <summary>Unix time in milliseconds, as is <see cref="endTime"/>.</summary>
        public long startTime;

        public long endTime;
        public BriskStorePurchaseLimit limit = new();
        public float sortingPriority;
        public string crmEvent = "";
        public bool basedOnSpending;
    }

    public partial class BriskStorePurchaseLimit
    {
        /// <summary>Below 1 for no limit.</summary>
        public int maxIndividualPurchases;

        public string globalPoolId = "";
        public bool remainAfterExhausted;
    }
}
