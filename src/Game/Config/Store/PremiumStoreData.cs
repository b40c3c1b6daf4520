/*
 * Describes one entry of PremiumStoreConfig: a location's label, icon and tabs, with a priority.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

public partial class PremiumStoreData : LinkedConfigData
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int priority;

    /// <summary>
    /// A localization key, not the text to display.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [SerializedLocalizationKey]
    public string locationLocKey = "";

    /// <summary>
    /// Starts as an object, so a null check does not tell whether an icon is configured.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public WeakReference locationIcon = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public LocationTabData[] locationTabData = [];
}
