/*
 * Describes one store tab with its name, icons, position and the map locations tied to it. It is
 * plain data that refers to locations by id and to its name by localization key.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

public partial class LocationTabData
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string tabId = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int priority;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool isFeaturedTab;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string analyticsId = "";

    /// <summary>
    /// Holds a key to be looked up in the localization, not the text to display.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [SerializedLocalizationKey]
    public string tabNameLocKey = "";

    /// <summary>
    /// Starts as an empty reference object rather than null, as does tabIconSpriteOff.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public WeakReference tabIconSpriteOn = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public WeakReference tabIconSpriteOff = new();

    /// <summary>
    /// Ids of MapLocationData entries; an empty array names no location.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [ConfigDataReference(typeof(MapLocationData))]
    public string[] locationIds = [];
}
