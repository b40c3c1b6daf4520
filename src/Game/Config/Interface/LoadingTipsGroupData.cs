/*
 * Describes a group of loading tips: the weighted tips in it and the conditions that go with the
 * group, which are a single level, a range of levels, kinds of live event and a quest. The tips
 * themselves are LoadingTipsBaseData rows, named by id.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

public partial class LoadingTipsGroupData : LinkedConfigData
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public TipIDWeightPair[] tipIDWeightPair = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool isSpecificLevel;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int level;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int minimumLevel;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int maximumLevel;

    /// <summary>
    /// Holds kinds of event, not the ids or names of particular events.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public LiveEventData.EventType[] eventNames = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool canBePickedForRandom;

    /// <summary>
    /// Holds the id of a QuestData row, despite its name.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [ConfigDataReference(typeof(QuestData))]
    public string taskName = "";
}
