/*
 * Defines the events that tell listeners of a quest's status and of an episode's refresh. Reset
 * blanks their fields, so that an object used again carries nothing over.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Shared;

public class EpisodeQuestUpdatedEvent : IGameEvent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string episodeId = "";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string questId = "";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public QuestStatusId questStatus;

    /// <summary>
    /// A sender that leaves a field out after this sends an empty id or Inactive, not a value from
    /// an earlier event.
    /// </summary>
    public void Reset() => (episodeId, questId, questStatus) = ("", "", QuestStatusId.Inactive);
}

public class EpisodeRefreshedEvent : IGameEvent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string episodeId = "";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool started;

    public void Reset() => (episodeId, started) = ("", false);
}
