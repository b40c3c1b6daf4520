/*
 * Holds the level, timing, length and quest settings of the event hub as one settings root.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot("eventHubConfig")]
public partial class EventHubConfig : AbstractConfigRoot
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int minimumLevelToOpenEventHub;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int secondsUntilNextAutoOpenEventHubDialog;

    /// <summary>
    /// A float, so part of an hour can be given: 0.5 is 30 minutes. The auto-open delay above
    /// counts whole seconds.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float timeInHoursToShowEventEndBadge;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int nonFeaturedEventsMaxLength;

    /// <summary>
    /// May be empty; when filled, it must be the id of a QuestData record.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [ConfigDataReference(typeof(QuestData))]
    public string requiredQuest = "";
}
