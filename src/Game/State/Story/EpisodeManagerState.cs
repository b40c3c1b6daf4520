using System.Globalization;
using static System.FormattableString;

namespace Copperpot.Game.State;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;

public class EpisodeManagerState() : VersionedStateHandler("episodeManager")
{
    public override int CurrentVersion => 0;

    protected override void RegisterUpgradeFunctions() { }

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

    // Episodes kept as anything but a map cannot be read, and a state put in place of the old one may hold them so;
    // they count as never begun rather than stop the story.
    protected override void LoadOrCreateDictionary(DataMap? parentState)
    {
        base.LoadOrCreateDictionary(parentState);
        if (state.TryGetValue(EPISODES_KEY, out var episodes) && episodes is not DataMap)
            state[EPISODES_KEY] = new DataMap();
    }

    public EpisodeState GetEpisodeState(string episodeId) => episodeStates[episodeId];

    public int CompletionCount(string episodeId) => episodeStates.Find(episodeId)?.CompletionCount ?? 0;

    public int PastAttemptCount(string episodeId) => episodeStates.Find(episodeId)?.PastAttempts ?? 0;

    /// <summary>
    /// Marks the episode and the chapters it requires as completed. One already completed is left as it is, and so
    /// is everything behind it.
    /// </summary>
    public void MarkEpisodeCompletedRecursive(string episodeId, EpisodeConfig episodes)
    {
        if (CompletionCount(episodeId) != 0)
            return;

        HostLog.Info($"<color=magenta>Episode '{episodeId}' set as completed!</color>");
        var state = GetEpisodeState(episodeId);
        state.Active = true;
        state.FinishEpisode(true);
        foreach (var required in episodes[episodeId].RequiredEpisodesToStart)
            MarkEpisodeCompletedRecursive(required, episodes);
    }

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
            if (
                GetChapterNumber(episode, config) is > 0 and var number
                && number < currentChapter
                && GetEpisodeStateData(episode.id, episodes) is { } earlier
            )
                EpisodeState.FillConverted(earlier, completed: true, episode.RewardSteps.Length);
        }
        if (
            config.TryGetValue(ChapterId(currentChapter), out var current)
            && GetEpisodeStateData(current.id, episodes) is { } entry
        )
        {
            var quests = EpisodeState.QuestsOf(entry) ?? [];
            var finished = true;
            foreach (var id in current.questIds)
            {
                var status = GetQuestStatus(id, oldQuestsState);
                quests[id] = new DataMap { [QuestState.STATUS_KEY] = status };
                finished &= status == (long)QuestStatusId.Finished;
            }
            EpisodeState.FillConverted(entry, finished && !rewardsPending, rewardsCollected);
        }
        state.Clear();
        state[EPISODES_KEY] = episodes;
        Rebind();
    }

    /// <summary>The entry of an episode, made with an empty quest list when missing; null when something else is stored there.</summary>
    public static DataMap? GetEpisodeStateData(string episodeId, DataMap newState)
    {
        if (!newState.TryGetValue(episodeId, out var stored))
            newState[episodeId] = stored = EpisodeState.NewEntry();
        return stored as DataMap;
    }

    /// <summary>A quest's status in a save from before there were episodes; 0 when it has none that is a number.</summary>
    public static long GetQuestStatus(string questId, DataMap oldQuestState) =>
        (oldQuestState.GetValueOrDefault(questId) as DataMap)?.GetValueOrDefault(QuestState.STATUS_KEY) switch
        {
            string text => long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed)
                ? parsed
                : 0,
            IConvertible number and not DateTime => Convert.ToInt64(number, CultureInfo.InvariantCulture),
            _ => 0,
        };
}
