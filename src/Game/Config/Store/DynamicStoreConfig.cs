/*
 * Holds the settings of the dynamic store under the root "dynamicStoreConfig": the triggers for
 * sales and featured offers, the spender thresholds and the switches for CRM offers. It stores the
 * values without interpreting them.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot("dynamicStoreConfig")]
public partial class DynamicStoreConfig : AbstractConfigRoot
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string[] salesTriggers = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string featuredTrigger = "";

    /// <summary>
    /// The elements are structs, so a threshold copied to a variable can be changed without
    /// affecting the array.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public FeaturedThreshold[] spenderThresholds = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool crmPopupsEnabled;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string saleTriggerSuffix = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool crmSaleReplacesSpender;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int lowSaleTimeMinutes;

    public partial struct FeaturedThreshold()
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public float amount;

        /// <summary>
        /// The initializer runs only through the constructor. A default value, such as an element
        /// of a newly allocated array, has null here instead of the empty string.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string sku = "";
    }
}
