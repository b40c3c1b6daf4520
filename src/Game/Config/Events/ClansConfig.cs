/*
 * Holds the clan settings as one settings root: feature switches, size and price limits, message
 * limits, the clan store and the keys of random names. The store is a nested struct with its own
 * list of items, so a delta changes it through a nested map and the items by position.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot("clansConfig")]
public partial class ClansConfig : AbstractConfigRoot
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool enableClans;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int minClansLevel;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int maxClanSize;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int clanCreationCost;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int clanEditCost;

    /// <summary>
    /// Changed by position: with 5, 10 and 15 here, a delta of null, 20, null keeps the 5, replaces
    /// the 10 and, by its trailing null, cuts the 15.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int[] clanLevelOptions = [];

    /// <summary>
    /// Made with new() so that its texts start empty and its item list is not null, as they would
    /// be in a default struct.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public SoftCurrencyStore clanStore = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool enableInvite;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool enableChatMessages;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool enableTasks;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool enableLocalFiltering;

    /// <summary>
    /// The float settings are converted, not matched by type: 2, 1.5 and the text "1.5" are all
    /// accepted, and null gives 0, where null for a whole-number setting throws.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float requestExpireHours;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float requestCooldownHours;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float maxDaysToDisplayMessages;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int maxMessagesToKeep;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int numMessagesToLoadPerRequest;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [SerializedLocalizationKey]
    public string[] randomNameKeys = [];

    public partial struct SoftCurrencyStore()
    {
        /// <summary>
        /// A delta of null, or of a value that is no text, sets this to null and not to the initial
        /// empty text.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string storeName = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string entryPrefix = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string entryPostfix = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public SoftCurrencyItem[] items = [];
    }

    public partial class SoftCurrencyItem : StoreConfig.BriskStoreItem
    {
        /// <summary>
        /// Adds a price in a named currency to what the base item already holds.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string costType = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public int currencyCost;
    }
}
