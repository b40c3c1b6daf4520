/*
 * Describes one store tab: its label, prefab, place in the order and category tags.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

public partial class StoreTabData : LinkedConfigData
{
    /// <summary>
    /// A localization key, not the label itself.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [SerializedLocalizationKey]
    public string nameKey = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public WeakReference prefab = new();

    /// <summary>
    /// Starts false, so a tab has to be switched on.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool enabled;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float sortingPriority;

    /// <summary>
    /// Starts empty, not null.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string[] categoryTags = [];
}
