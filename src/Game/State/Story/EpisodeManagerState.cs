using static System.FormattableString;

namespace Copperpot.Game.State;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;

public class EpisodeManagerState() : VersionedStateHandler("episodeManager")
{
    const string TUTORIAL_SEEN_KEY = "tutorialSeen";
    const string EPISODES_KEY = "episodes";

    DictionaryStateHandler<EpisodeState> episodeStates = null!;

    public bool TutorialSeen
    {
        get => GetValue(TUTORIAL_SEEN_KEY, false);
        set => SetValue(TUTORIAL_SEEN_KEY, value);
    }

    public static string ChapterId(int number) => Invariant($"Chapter{number}");

    /// <summary>One more than the length of the chain of first prerequisites; 0 for an episode that is no chapter.</summary>
    public static int GetChapterNumber(EpisodeData episodeData, EpisodeConfig episodeConfig)
    {
        if (!episodeData.HasTag(EpisodeData.ChapterTag))
            return 0;
        HashSet<EpisodeData> chain = [];
        var episode = episodeData;
        while (episode is not null && chain.Add(episode))
            episode = episodeConfig.Map.GetValueOrDefault(episode.RequiredEpisodesToStart.FirstOrDefault(""));
        return chain.Count;
    }

    public static EpisodeData? GetEpisodeDataForQuest(string questId, EpisodeConfig episodeConfig) =>
        episodeConfig.Values.FirstOrDefault(episode => episode.questIds.Contains(questId));

    public override void Setup(DataMap? parentState)
    {
        base.Setup(parentState);
        episodeStates = AddChild<DictionaryStateHandler<EpisodeState>>(EPISODES_KEY);
    }

    public EpisodeState GetEpisodeState(string episodeId) => episodeStates[episodeId];

    public int CompletionCount(string episodeId) => episodeStates.Find(episodeId)?.CompletionCount ?? 0;

    public int PastAttemptCount(string episodeId) => episodeStates.Find(episodeId)?.PastAttempts ?? 0;

    public bool IsActive(string episodeId) => episodeStates.Find(episodeId)?.Active ?? false;

    /// <summary>Under way now, or finished before.</summary>
    public bool HasBegun(string episodeId) => CompletionCount(episodeId) > 0 || IsActive(episodeId);

    /// <summary>For an episode that has not begun, a record whose writes are not kept.</summary>
    public QuestState GetQuestState(string episodeId, string questId)
    {
        if (HasBegun(episodeId))
            return GetEpisodeState(episodeId).GetQuestState(questId);

        var detached = new QuestState { Key = questId };
        detached.Setup([]);
        return detached;
    }

    public void Reset() => ClearAndRebind();

    /// <summary>Replaces everything by what a save from before there were episodes amounts to.</summary>
    public void TransferFromQuestsState(
        DataMap oldQuestsState,
        int rewardsCollected,
        int currentChapter,
        bool rewardsPending
    )
    {
        var config = ServiceLocator.Config.Get<EpisodeConfig>();
        DataMap episodes = [];
        foreach (var episode in config.Values)
        {
            if (GetChapterNumber(episode, config) is > 0 and var number && number < currentChapter)
                episodes[episode.id] = EpisodeState.CreateEntry([], completed: true, episode.episodeRewards.Length);
        }
        if (config.TryGetValue(ChapterId(currentChapter), out var current))
        {
            DataMap quests = [];
            foreach (var id in current.questIds)
                quests[id] = new DataMap { [QuestState.STATUS_KEY] = (long)OldStatus(id) };
            var finished = current.questIds.All(id => OldStatus(id) == (int)QuestStatusId.Finished);
            episodes[current.id] = EpisodeState.CreateEntry(quests, finished && !rewardsPending, rewardsCollected);
        }
        state.Clear();
        state[EPISODES_KEY] = episodes;
        Rebind();

        int OldStatus(string id) =>
            (oldQuestsState.GetValueOrDefault(id) as DataMap)?.GetInt(QuestState.STATUS_KEY) ?? 0;
    }
}
