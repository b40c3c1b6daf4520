using System.Globalization;
using zr.currency;

namespace Copperpot.Game.State;

using Copperpot.Game.Config;

// Conversions of older saves. Each removes what it converts, so all can run at every load.
partial class UserState
{
    const string FIRST_CHAPTER = "Chapter1";
    const string LAST_DIVERGENT_CHAPTER_ID = "Chapter6";
    const int FALLBACK_REFUND_VALUE = 3000;
    const string HotelPrefix = "Hotel";
    const string CHAPTER_PROGRESS = "ChapterProgress";
    const string OldQuests = "quests";
    const string OldRewards = "midChapterRewards";
    const string OldBehaviours = "behaviour";
    const string OldRateUsDate = "rate-us-shown-date";
    const string Archived = "_deprecated";

    string storyChangeMessage = "";

    public int StoryChangeCoinRefund { get; set; }

    public bool NeedsStoryChange
    {
        get
        {
            var needed = StoryChangeCoinRefund > 0;
            HostLog.Debug($"NeedsStoryChange = {needed}, Message = {storyChangeMessage}");
            return needed;
        }
    }

    static IEnumerable<string> DivergentChapters => Enumerable.Range(1, 6).Select(EpisodeManagerState.ChapterId);

    /// <summary>Runs alike after set-up and after a re-initialisation; every step is harmless on converted data.</summary>
    void CleanupState(bool reinitialize)
    {
        _ = reinitialize;
        if (state.GetValueOrDefault(OldRateUsDate) is string)
            SetValue<string?>(OldRateUsDate, null);
        TryClubInfoUpdate();
        TryQuestsUpdate();
        TryAgentsIdleBehaviourUpdate();
        CleanupDeprecatedEocData();
        CheckStoryChange();
        CheckHotelMapObjects();
        isIntro = null;
        ServiceLocator.EventDispatcher.Dispatch<UserStateInitializedEvent>();
    }

    void CleanupDeprecatedEocData()
    {
        Archive("finishedLevelsCount");
        Archive("eocRewardCollectState");
        Archive("end-of-content");
    }

    void Archive(string key)
    {
        if (state.Remove(key, out var value))
            SetValue(key + Archived, value);
    }

    void TryClubInfoUpdate()
    {
        if (!string.IsNullOrEmpty(LastClanId))
        {
            ClubInfo.LastClanId = LastClanId;
            ClubInfo.LastTaskId = LastTaskId;
            ClubInfo.LastChatAnalyticTimestamp = LastChatAnalyticTimestamp;
            LastClanId = "";
        }
        if (ClubInfo is { LastClanId.Length: > 0, LastTaskId.Length: > 0, LastChatAnalyticTimestamp: not 0 })
            ClubInfo.HasJoinedClubOnce = true;
    }

    void TryQuestsUpdate()
    {
        state.Remove(OldRewards, out var storedRewards);
        if (state.GetValueOrDefault(OldQuests) is not DataMap held)
            return;
        // The server's quests keep their records under the same key, each with a "state"; the story's old quests
        // carry a "status" instead, and only they are moved. An entry that is no record at all is neither: it holds
        // no status to move, and taken for an old quest it would start the story's chapters over.
        var quests = new DataMap(held.Where(entry => entry.Value is DataMap record && !record.ContainsKey("state")));
        if (quests.Count == 0)
            return;

        var chapter = GetInt(CHAPTER_PROGRESS, 1);
        var rewards = storedRewards as DataMap ?? [];
        var collected = rewards.Records().Count(reward => IsOfChapter(reward.Key) && IsClaimed(reward.Record));
        EpisodeManagerState.TransferFromQuestsState(quests, collected, chapter, ChapterRewardsPending);
        foreach (var id in quests.Keys)
            held.Remove(id);
        if (held.Count == 0)
            state.Remove(OldQuests);
        state.Remove(CHAPTER_PROGRESS);
        SetValue(
            OldQuests + Archived,
            new DataMap
            {
                [OldQuests] = quests,
                [CHAPTER_PROGRESS] = (long)chapter,
                [OldRewards] = rewards,
            }
        );

        // The keys look like "ch3_2".
        bool IsOfChapter(string key) =>
            key.Split('_')[0] is [_, _, .. var number] && number == chapter.ToString(CultureInfo.InvariantCulture);

        static bool IsClaimed(DataMap reward) =>
            Enum.TryParse<MidChapterRewardStatus>(reward.GetValueOrDefault("status") as string, out var status)
            && status == MidChapterRewardStatus.Claimed;
    }

    void TryAgentsIdleBehaviourUpdate()
    {
        foreach (var (characterId, record) in (state.GetValueOrDefault(OldBehaviours) as DataMap)?.Records() ?? [])
        {
            if (record.GetValueOrDefault("status") is string status)
                CharactersState.TransferAgentsIdleBehaviourStateIntoCharacterState(
                    characterId,
                    AgentIdleBehaviourTypeHelper.SafeStringToType(status)
                );
        }
        Archive(OldBehaviours);
    }

    void CheckStoryChange()
    {
        if (InNewStoryFlow || MaxLevel <= 1)
        {
            LogStoryChange("User Update: No Action Needed");
        }
        else if (EpisodeManagerState.CompletionCount(LAST_DIVERGENT_CHAPTER_ID) > 0)
        {
            LogStoryChange("User Update: Beyond Divergence");
            CompleteNewChapters();
        }
        else
        {
            LogStoryChange("User Update: Needs Reset", LogKind.Info);
            CompleteStoryChange();
        }
    }

    void CompleteStoryChange()
    {
        LogStoryChange("User Update: Resetting", LogKind.Info);
        try
        {
            var refund = CalculateStoryChangeRefund();
            Stars.ResetUsedStars();
            foreach (var id in DivergentChapters)
            {
                var episode = EpisodeManagerState.GetEpisodeState(id);
                episode.ResetQuests();
                episode.ResetCompletionCount();
                episode.Active = id == FIRST_CHAPTER;
            }
            InNewStoryFlow = true;
            InitialSequenceSeen = false;
            SetTutorialSeen("FTUE_Tasks");
            SetTutorialSeen("FTUE_Stars");
            SetTutorialSeen("FTUE_Play");
            // Paid last: a reset stopped before its end runs again at the next load, and must not pay again.
            if (refund > 0)
                Currencies.Coins.Add(refund, CurrencySource.SOFT);
            StoryChangeCoinRefund = refund;
        }
        catch (Exception error)
        {
            LogStoryChange("CompleteStoryChange: " + error.Message);
            HostLog.Exception(error);
        }
    }

    // Reached only once the last divergent chapter is done, which leaves it and every chapter behind it as they are.
    void CompleteNewChapters()
    {
        try
        {
            EpisodeManagerState.MarkEpisodeCompletedRecursive(
                LAST_DIVERGENT_CHAPTER_ID,
                ServiceLocator.Config.Get<EpisodeConfig>()
            );
        }
        catch (Exception error)
        {
            LogStoryChange("CompleteNewChapters: " + error.Message);
            HostLog.Exception(error);
        }
    }

    int CalculateStoryChangeRefund() =>
        ServiceLocator.Initialized
            ? DivergentChapters
                .Where(id => EpisodeManagerState.CompletionCount(id) > 0 || EpisodeManagerState.IsActive(id))
                .Sum(id => ServiceLocator.Config.Get<EpisodeConfig>().Map.GetValueOrDefault(id)?.resetCoinRefund ?? 0)
            : FALLBACK_REFUND_VALUE;

    // Only a reset changes the player's game; the checks that find nothing to do are traces.
    void LogStoryChange(string message, LogKind kind = LogKind.Debug) =>
        HostLog.Write(new(kind, storyChangeMessage = message));

    void CheckHotelMapObjects()
    {
        var sets = ServiceLocator.Config.Get<MapObjectSetConfig>().Values;
        var renamed = sets.Where(set => set.id.StartsWith(HotelPrefix, StringComparison.Ordinal));
        foreach (var id in renamed.SelectMany(set => set.MapObjectIds()).Where(id => id.Contains(HotelPrefix)))
            MapObjects.TransferStateIfNeeded(id.Replace(HotelPrefix, ""), id);
    }
}
