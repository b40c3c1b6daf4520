/*
 * Answers questions about episodes, quests, rewards, costs and stars from the configuration, the
 * saved state and the list of active episodes. Most answers rest on a few helpers:
 * GetActiveChapterEpisodeId picks the chapter, ActiveWithTag sorts active episodes by tag, and
 * GetQuestState with IsOpen tells which quests are under way. Affordability comes in two forms,
 * one for a single quest and one for the chapter's remaining quests together.
 * finishQuestsUntillNextReward stands apart, as it changes progress.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

partial class EpisodeManager
{
    public bool AnyActiveChapters => ActiveWithTag(EpisodeData.ChapterTag).Any();
    public bool AnyActiveModcons => GetActiveEventEpisodes().Any();

    /// <summary>For an episode that has not begun, a record whose writes are not kept.</summary>
    public static QuestState GetQuestState(string episodeId, string questId) => Saved.GetQuestState(episodeId, questId);

    /// <summary>
    /// An episode that is not active gives 0, even if it was completed before.
    /// </summary>
    public static int GetNumQuestsCompleted(string episodeId) =>
        Saved.IsActive(episodeId)
            ? Episodes[episodeId].questIds.Count(Saved.GetEpisodeState(episodeId).IsQuestFinished)
            : 0;

    /// <summary>
    /// A fraction, not a percentage: 3 of 12 quests give 0.25. The divisor is at least 1, so an
    /// episode without quests gives 0.
    /// </summary>
    public static float GetEpisodeProgressPercent(string episodeId) =>
        (float)GetNumQuestsCompleted(episodeId) / int.Max(Episodes[episodeId].questIds.Length, 1);

    public static string GetEpisodeProgress(string episodeId) =>
        $"{GetNumQuestsCompleted(episodeId)}/{Episodes[episodeId].questIds.Length}";

    public static int GetNumRewardsCollected(string episodeId) =>
        Saved.IsActive(episodeId) ? Saved.GetEpisodeState(episodeId).RewardsCollected : 0;

    /// <summary>
    /// The number of rewards collected is also the index of the next step: after 2 collected, the
    /// step at index 2 is next. An unknown episode, or one with every step collected, falls back to
    /// Purple.
    /// </summary>
    public static RewardVisual GetNextRewardVisual(string episodeId) =>
        Episodes.TryGetValue(episodeId, out var episode)
        && episode.RewardSteps.ElementAtOrDefault(GetNumRewardsCollected(episodeId)) is { } next
            ? next.rewardVisual
            : RewardVisual.Purple;

    /// <summary>
    /// Finishes the quests from the first one not yet done to the one that earns the episode's next reward, so that a
    /// tester reaches that reward at once.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public void finishQuestsUntillNextReward(string episodeId)
    {
        var episode = Episodes[episodeId];
        if (episode.RewardSteps.ElementAtOrDefault(GetNumRewardsCollected(episodeId)) is not { } next)
            return;
        // Capped at the last index, because a step may ask for the full count: with 5 quests and
        // progressToComplete 5, the loop ends at index 4.
        var last = int.Min(next.progressToComplete, episode.questIds.Length - 1);
        for (var index = GetNumQuestsCompleted(episodeId); index <= last; index++)
            FinishQuest(episode.questIds[index]);
    }

    /// <summary>The last reward, which completes the episode, never counts.</summary>
    public static bool IsRewardAvailable(string episodeId) =>
        Episodes[episodeId]
            .RewardSteps.SkipLast(1)
            .Skip(GetNumRewardsCollected(episodeId))
            .Any(step => GetNumQuestsCompleted(episodeId) >= step.progressToComplete);

    /// <summary>
    /// Goes through the start requirements in order until one settles the answer. A start time
    /// still ahead gives zero; an end time gives what is left, so 2 hours ahead returns 2 hours and
    /// an hour ago returns zero. With neither, the result is zero.
    /// </summary>
    public static TimeSpan GetTimeRemaining(string episodeId)
    {
        foreach (var requirement in Episodes.TryGetValue(episodeId, out var episode) ? episode.startRequirements : [])
        {
            // Null when the requirement has no time; both tests below then fail and the loop moves
            // on.
            var left = RequirementHelper.TimeOf(requirement) - Clock.UtcNow;
            if (requirement.type == FilteringRequirement.Type.StartTime && left >= TimeSpan.Zero)
                break;
            if (requirement.type == FilteringRequirement.Type.EndTime && left is { } span)
                return span > TimeSpan.Zero ? span : TimeSpan.Zero;
        }
        return TimeSpan.Zero;
    }

    public static bool CanAffordQuest(QuestData questData, string episodeId)
    {
        var state = GetQuestState(episodeId, questData.id);
        var affordable = true;
        // Every cost is looked at even after one fails, so each unsupported type gets logged. Such
        // a cost does not change the answer, and a quest without costs is affordable.
        foreach (var cost in questData.costs.Present())
        {
            if (cost.type == QuestData.QuestCost.Type.Stars)
                affordable &= GameData.Stars >= cost.amount;
            else if (cost.type is QuestData.QuestCost.Type.Level or QuestData.QuestCost.Type.TimedLevel)
                affordable &= IsWon(cost, state);
            else
                ReportUnsupported(cost);
        }
        return affordable;
    }

    /// <summary>When no chapter is active, the highest that was ever begun.</summary>
    public string GetActiveChapterEpisodeId() =>
        ActiveWithTag(EpisodeData.ChapterTag).FirstOrDefault()
        ?? AllEpisodes
            .Where(episode =>
                episode is { enabled: true, EpisodeNumber: > 0 }
                && episode.HasTag(EpisodeData.ChapterTag)
                && HasBegun(episode.id)
            )
            .MaxBy(episode => episode.EpisodeNumber)
            ?.id
        ?? "";

    /// <summary>
    /// Needs a chapter that is active or has begun, since the id is empty otherwise.
    /// </summary>
    public EpisodeData GetActiveChapterEpisodeData() => Episodes[GetActiveChapterEpisodeId()];

    /// <summary>
    /// Takes the first chapter that depends on the active one and was never completed, or null when
    /// there is none.
    /// </summary>
    public EpisodeData? GetNextChapterEpisodeData() =>
        DependentsOf(GetActiveChapterEpisodeId())
            .FirstOrDefault(next => next.HasTag(EpisodeData.ChapterTag) && Saved.CompletionCount(next.id) == 0);

    /// <summary>
    /// Counts as chapter 1 when the id yields no number.
    /// </summary>
    public int GetActiveChapterNumber() => EpisodeData.GetEpisodeNumber(GetActiveChapterEpisodeId()) ?? 1;

    public string GetFirstActiveEpisodeModConId() => GetActiveEventEpisodes().FirstOrDefault("");

    public IEnumerable<EpisodeData> GetAllActiveEpisodes() => activeEpisodes.Select(id => Episodes[id]);

    public IEnumerable<string> GetActiveEventEpisodes() => ActiveWithTag(EpisodeData.EventTag);

    public IEnumerable<string> GetExtraEpisodeIds() => ActiveWithTag(EpisodeData.ExtraTag);

    /// <summary>
    /// A null or unknown quest gives a blank EpisodeData instead of null, which lets
    /// DoesCurrentQuestHaveTag ask for a tag without a check.
    /// </summary>
    public EpisodeData GetEpisodeDataForQuest(string? questId) =>
        questToEpisodeMap.TryGetValue(questId ?? "", out var id) ? Episodes[id] : new();

    public bool DoesCurrentQuestHaveTag(string tag) => GetEpisodeDataForQuest(CurrentQuestId).HasTag(tag);

    /// <summary>
    /// Holds until the chapter named in the settings has been completed once; the featured panel
    /// below follows the same rule with its own chapter.
    /// </summary>
    public bool IsEligibleForQuestReminder() => Saved.CompletionCount(Meta.maxChapterForQuestReminder) == 0;

    public bool CanShowFeaturedPanel() => Saved.CompletionCount(Meta.maxChapterForFeaturedPanelInQuestDialog) == 0;

    /// <summary>
    /// Empty for an episode that is not active, and so are the lists of quests built on it below.
    /// </summary>
    public IEnumerable<QuestData> GetAllQuestsInEpisode(string episodeId) =>
        activeEpisodes.Contains(episodeId) ? Episodes[episodeId].questIds.Select(id => Quests[id]) : [];

    public IEnumerable<QuestData> GetActiveQuests(string episodeId) =>
        GetAllQuestsInEpisode(episodeId).Where(quest => IsOpen(GetQuestState(episodeId, quest.id)));

    /// <summary>
    /// Besides the open quests, keeps a finished one for as long as its ShowCompleteAnimation is
    /// set.
    /// </summary>
    public IEnumerable<QuestData> GetActiveAndCompleteAnimationQuests(string episodeId) =>
        GetAllQuestsInEpisode(episodeId)
            .Where(quest =>
                GetQuestState(episodeId, quest.id) is var state && (IsOpen(state) || state.ShowCompleteAnimation)
            );

    public IEnumerable<QuestData> GetActiveChapterQuests() => ChapterAndExtras().SelectMany(GetActiveQuests);

    public IEnumerable<QuestData> GetActiveAndCompleteAnimationChapterQuests() =>
        ChapterAndExtras().SelectMany(GetActiveAndCompleteAnimationQuests);

    public bool CanAffordAnyQuestsInEpisode(string episodeId) =>
        GetActiveQuests(episodeId).Any(quest => CanAffordQuest(quest, episodeId));

    public bool CanAffordAnyQuestsInActiveChapter() => CanAffordAnyQuestsInEpisode(GetActiveChapterEpisodeId());

    /// <summary>
    /// Whether the stars in hand pay for every open quest of the chapter, one after the other, and each of their levels
    /// is won. A timed level stands outside this sum.
    /// </summary>
    public bool CanAffordWholeActiveEpisode()
    {
        var chapter = GetActiveChapterEpisodeId();
        if (chapter == "")
            return false;
        // A running total, since the same stars cannot pay twice. With 5 in hand and three quests
        // at 2 each, it goes 2, 4, 6 and fails at the third, though CanAffordQuest accepts each
        // one alone.
        var stars = 0;
        foreach (var quest in GetAllQuestsInEpisode(chapter).Where(quest => !IsQuestFinished(quest.id)))
        {
            foreach (var cost in quest.costs.Present())
            {
                if (cost.type == QuestData.QuestCost.Type.Stars)
                {
                    stars += cost.amount;
                    if (GameData.Stars < stars)
                        return false;
                }
                else if (cost.type == QuestData.QuestCost.Type.Level)
                {
                    if (!GetQuestState(chapter, quest.id).IsLevelFinished(cost.id))
                        return false;
                }
                else
                {
                    // A timed level ends up here as well: it is logged, and the result stays as it
                    // was.
                    ReportUnsupported(cost);
                }
            }
        }
        return true;
    }

    static void ReportUnsupported(QuestData.QuestCost cost) =>
        HostLog.Error($"Unsupported quest cost type : {cost.type} !");

    /// <summary>
    /// Active episodes without the chapter tag add 0, so this is the sum over the active chapters
    /// and those that wait on them.
    /// </summary>
    public int GetStarsLeftInAvailableEpisodes() => GetAllActiveEpisodes().Sum(StarsLeftFrom);

    /// <summary>
    /// Defined by exclusion, so a status added to the enum counts as open unless it is listed here.
    /// </summary>
    static bool IsOpen(QuestState state) => state.Status is not (QuestStatusId.Inactive or QuestStatusId.Finished);

    /// <summary>
    /// A plain level has to be won itself; for a timed one, any level in its list will do, and an
    /// empty list counts as not won.
    /// </summary>
    static bool IsWon(QuestData.QuestCost cost, QuestState state) =>
        cost.type == QuestData.QuestCost.Type.Level
            ? state.IsLevelFinished(cost.id)
            : cost.timedLevels.Present().Any(level => state.IsLevelFinished(level.id));

    /// <summary>
    /// Active ids that the configuration does not know are passed over instead of failing the
    /// lookup.
    /// </summary>
    IEnumerable<string> ActiveWithTag(string tag) =>
        activeEpisodes.Where(id => Episodes.TryGetValue(id, out var episode) && episode.HasTag(tag));

    /// <summary>
    /// The chapter comes first, which sets the order of the quest lists. It may be one that is no
    /// longer active, and then adds no quests.
    /// </summary>
    List<string> ChapterAndExtras() => [GetActiveChapterEpisodeId(), .. GetExtraEpisodeIds()];

    /// <summary>
    /// Calls back into AddStarsForEpisode for each dependent. No record of visited episodes is
    /// kept, so the walk relies on chapters not waiting on each other in a circle.
    /// </summary>
    int StarsLeftFrom(EpisodeData episode) => AddStarsForEpisode(episode.id);

    /// <summary>
    /// The stars that the chapter's quests still ask, and those of every chapter that waits on it. Only an episode under
    /// way has quests behind it: one not started, or played to its end before, asks for all of them again.
    /// </summary>
    int AddStarsForEpisode(string episodeId)
    {
        // Ends the branch: chapters behind a blocked, unknown or untagged episode are not reached
        // through it.
        if (
            !Episodes.TryGetValue(episodeId, out var episode)
            || !episode.HasTag(EpisodeData.ChapterTag)
            || blockedEpisodes.Contains(episodeId)
        )
            return 0;
        // With quests at 1, 2 and 3 stars and the first finished, an active chapter asks for 5; a
        // chapter waiting on it that costs 4 brings the sum to 9. Were the first chapter not
        // active, its finished quest would count too, for 10.
        var isActive = Saved.IsActive(episodeId);
        return episode
                .questIds.Where(id =>
                    Quests.ContainsKey(id)
                    && !QuestIsBlocked(id)
                    && !(isActive && Saved.GetEpisodeState(episodeId).IsQuestFinished(id))
                )
                .Sum(id => Quests[id].BaseStarCost()) + DependentsOf(episodeId).Sum(StarsLeftFrom);
    }
}
