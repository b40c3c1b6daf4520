namespace Copperpot.Game.Quests;

using Copperpot.Game.Shared;

public class EpisodeQuestUpdatedEvent : IGameEvent
{
    public string episodeId = "";
    public string questId = "";
    public QuestStatusId questStatus;

    public void Reset() => (episodeId, questId, questStatus) = ("", "", QuestStatusId.Inactive);
}

public class EpisodeRefreshedEvent : IGameEvent
{
    public string episodeId = "";
    public bool started;

    public void Reset() => (episodeId, started) = ("", false);
}
