namespace Copperpot.Game.Config;

[ConfigRoot("clansConfig")]
public partial class ClansConfig : AbstractConfigRoot
{
    public bool enableClans;
    public int minClansLevel;
    public int maxClanSize;
    public int clanCreationCost;
    public int clanEditCost;
    public int[] clanLevelOptions = [];
    public SoftCurrencyStore clanStore = new();
    public bool enableInvite;
    public bool enableChatMessages;
    public bool enableTasks;
    public bool enableLocalFiltering;
    public float requestExpireHours;
    public float requestCooldownHours;
    public float maxDaysToDisplayMessages;
    public int maxMessagesToKeep;
    public int numMessagesToLoadPerRequest;

    [SerializedLocalizationKey]
    public string[] randomNameKeys = [];

    public partial struct SoftCurrencyStore()
    {
        public string storeName = "";
        public string entryPrefix = "";
        public string entryPostfix = "";
        public SoftCurrencyItem[] items = [];
    }

    public partial class SoftCurrencyItem : StoreConfig.BriskStoreItem
    {
        public string costType = "";
        public int currencyCost;
    }
}
