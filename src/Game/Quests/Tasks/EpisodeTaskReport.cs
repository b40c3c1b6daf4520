namespace Copperpot.Game.Quests;

using Copperpot.Game.Crm;
using Copperpot.Game.State;

/// <summary>Tells analytics of a step in an event episode.</summary>
static class EpisodeTaskReport
{
    public static void Send(string episodeId, string step) =>
        ServiceLocator.EventDispatcher.Dispatch<GameTaskUpdateEvent>(update =>
            (update.TaskType, update.EventId, update.SubEventId) = ("modular_content_event", episodeId, step)
        );
}
