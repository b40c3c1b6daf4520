/*
 * Describes the stores and the items that each one offers. StoreConfig holds the store entries, an
 * entry holds a prefix, a postfix and its items, and each item wraps a StoreItem with its
 * presentation, sale period, ordering and purchase limit. The nested classes only carry data;
 * arrays, strings and nested objects start empty rather than null, so an unconfigured part can be
 * read without a null check.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot("storeConfig")]
public partial class StoreConfig : AbstractConfigRoot
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public StoreEntry[] entries = [];

    /// <summary>
    /// A format string, so its placeholders have to match the arguments of the caller.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string openGraphURLFormat = "";

    public partial class StoreEntry
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string storeName = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string entryPrefix = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string entryPostfix = "";

        /// <summary>
        /// The attribute resolves to BriskStoreItemAttribute, because the BriskStoreItem class does
        /// not derive from Attribute; the array's elements are that class.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        [BriskStoreItem]
        public BriskStoreItem[] skus = [];
    }

    /// <summary>Marks a field of store items, for whoever authors them.</summary>
    [AttributeUsage(AttributeTargets.Field)]
    public sealed class BriskStoreItemAttribute : AuthoringAttribute;

    public partial class BriskStoreItem
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public StoreItem item = new();

        /// <summary>
        /// Starts false, so an item has to be enabled explicitly.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public bool enabled;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string tileType = "";

        /// <summary>
        /// A localization key, whereas costText and salesBadgeText are not marked as one.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        [SerializedLocalizationKey]
        public string saleTextKey = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string costText = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string oldCostSku = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string assetName = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public List<string> tags = [];

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public bool saleBadgeEnabled;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string salesBadgeAsset = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string salesBadgeText = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string salesBadgeValue = "";

        /// <summary>Unix time in milliseconds, as is <see cref="endTime"/>.</summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public long startTime;

        /// <summary>
        /// Must share startTime's unit: a sale of one hour ends 3,600,000 above its start.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public long endTime;

        /// <summary>
        /// A fresh limit has maxIndividualPurchases 0, which is below 1 and so means no limit.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public BriskStorePurchaseLimit limit = new();

        /// <summary>
        /// Fractional, so an item can go between 1 and 2 with 1.5 without renumbering the others.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public float sortingPriority;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string crmEvent = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public bool basedOnSpending;
    }

    public partial class BriskStorePurchaseLimit
    {
        /// <summary>Below 1 for no limit.</summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public int maxIndividualPurchases;

        /// <summary>
        /// Starts empty, so a limit names no pool unless configured.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string globalPoolId = "";

        /// <summary>
        /// Starts false, so staying on after the limit is used up has to be asked for.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public bool remainAfterExhausted;
    }
}
