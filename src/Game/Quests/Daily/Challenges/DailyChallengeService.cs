/*
 * Keeps the day's challenges in memory beside their saved state, which holds progress, attempts
 * and payment by id. RefreshDailyChallenges reschedules itself, restores a saved set, notices that
 * the day has turned and raises newDayCallback; a new set is drawn only when PickNewChallenges
 * runs while IsNewDay is true. During a level UpdateChallenge adds counts, and OnLevelWin or
 * OnLevelLose then settles those held back for a win and reports on the level. Reading the active
 * challenges or their saved progress goes through RefreshDailyChallengeProgress, so a read can
 * mark challenges completed and ask for the hub to open.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Copperpot.Sdks;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Picks each day's challenges, counts the player's progress into them and credits their rewards.</summary>
[ConstructorInject]
public class DailyChallengeService : SingletonService<DailyChallengeService>
{
    const string EVENT_TASK = "daily_challenges";
    /// <summary>
    /// The usual wait between refreshes; in the last minute before a reset, and while a turned day
    /// waits for its picks, the wait is 1 instead.
    /// </summary>
    const float REFRESH_TIME_DELAY = 2f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Action? newDayCallback;

    /// <summary>
    /// Called again on each progress read while AutoOpenEventHub is set and the hub is shut, so a
    /// handler has to bear repeated calls.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Action? autoOpenEventHubCallback;

    /// <summary>
    /// Filled with PickNewChallenges only while it is null, so repeated refreshes do not stack
    /// handlers and one set earlier stays.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Action? triggerPickNewChallenges;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Action? forceScrollToDC;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool isInputBlocked;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool autoScrollToDailyChallenges;

    /// <summary>
    /// GetActiveChallenges hands out this very list, so a caller that holds on to it sees it
    /// emptied and refilled by the next pick.
    /// </summary>
    readonly List<DailyChallengesData> currentDayChallenges = [];
    /// <summary>
    /// Challenges found at their quantity while still unpaid. They stay here once paid, so each is
    /// found only once and the unpaid ones have to be told apart by IsRewarded.
    /// </summary>
    readonly List<DailyChallengesData> completedDailyChallenges = [];
    /// <summary>
    /// Progress by id as of the last pick, restore or closing of the panel; the cards' bars start
    /// from it.
    /// </summary>
    readonly Dictionary<string, int> lastSeenProgress = [];
    /// <summary>
    /// Counts by challenge id from the level in play that reach the saved progress only if it is
    /// won.
    /// </summary>
    readonly Dictionary<string, int> levelWinProgressTrackers = [];

    IEnumerator? refreshEventsEnumerator;
    long totalCurrencySpentInRound;

    public DailyChallengeService(
        IAsyncService asyncService,
        IBlockadeService blockadeService,
        IEventService eventService
    ) => blockadeService.WhenNotBlocked(BlockadeType.AppInitialized, () => asyncService.OnNextFrame(() =>
            {
                // Read only once the app is initialised and a frame has passed; when this is off,
                // none of the handlers below is attached.
                if (!Setup.isEnabled)
                    return;
                ServiceRegistry.Get<SceneChanges>().OnMapSceneLoaded += RefreshDailyChallenges;
                eventService.AddEventHandler<GameItemBuyEvent>(AddTotalCurrencySpentInRound);
                eventService.Persistent.AddEventHandler<FinishUserStateChangeEvent>(OnStateReplaced);
            }));

    /// <summary>The day has turned, and its challenges are still to be picked.</summary>
    public bool IsNewDay { get; private set; }
    public bool AutoOpenEventHub { get; set; }

    static DailyChallengeSetupConfig Setup => ServiceLocator.Config.Get<DailyChallengeSetupConfig>();
    /// <summary>
    /// Looked up at each use rather than kept, so no reference to a replaced save lingers here.
    /// </summary>
    static DailyChallengeManagerState Saved => ServiceLocator.UserState.DailyChallengeManagerState;
    static IEnumerable<DailyChallengesData> Library =>
        ServiceLocator.Config.Get<DailyChallengesConfig>().Select(pair => pair.Value);
    /// <summary>
    /// In milliseconds, hence the division by 1000 for the countdown and the multiplication of
    /// cooldowns given in seconds.
    /// </summary>
    static long Now => DateTimeHelper.GetUnixTimeStamp();
    static bool IsHubOpen => UIManager.Instance?.IsDialogOpen(DialogIds.EventHub) == true;

    /// <summary>None for a piece without a colour, which still counts among all pieces.</summary>
    public DailyChallengeType? GetChallengeByTokenColorId(TokenColorId tokenColorId) =>
        tokenColorId == TokenColorId.Any ? DailyChallengeType.Blocks
        : Enum.TryParse<DailyChallengeType>($"{tokenColorId}Pieces", out var type) ? type
        : null;

    public List<DailyChallengesData> GetActiveChallenges()
    {
        RefreshDailyChallengeProgress();
        return currentDayChallenges;
    }

    public List<DailyChallengesData> GetRemainingUnrewardedCompletedChallenges()
    {
        RefreshDailyChallengeProgress();
        return completedDailyChallenges.FindAll(challenge => !StateOf(challenge).IsRewarded);
    }

    public bool GetDailyChallengeRewardState(string id)
    {
        RefreshDailyChallengeProgress();
        return Saved.GetDailyChallengeState(id).IsRewarded;
    }

    public int GetDailyChallengeProgress(string id)
    {
        RefreshDailyChallengeProgress();
        return Saved.GetDailyChallengeState(id).Progression;
    }

    public DailyChallengesData? GetDailyChallengeDataByID(string id) =>
        currentDayChallenges.Find(challenge => challenge.id == id);

    /// <summary>The kinds by their names in lower case, as the configuration spells them.</summary>
    public static IReadOnlyDictionary<string, DailyChallengeType> ChallengesMap { get; } =
        Enum.GetValues<DailyChallengeType>().ToDictionary(type => type.ToString().ToLowerInvariant());

    /// <summary>None for a kind spelled otherwise, which no report counts either.</summary>
    public static DailyChallengeType? TypeOf(DailyChallengesData challenge) =>
        ChallengesMap.TryGetValue(challenge.challengeType, out var type) ? type : null;

    public string GetChallengeSpriteInline(DailyChallengeType? challengeType) =>
        DailyChallengeSprites.InlineName(challengeType) is { } name ? $"<sprite name=\"{name}\"> " : "";

    public Sprite? GetChallengeSprite(DailyChallengeType? challengeType) =>
        DailyChallengeSprites.SideImage(challengeType);

    /// <summary>
    /// Unfinished means unpaid: a challenge that has reached its quantity still counts until its
    /// reward is credited, and an empty set has none.
    /// </summary>
    public bool HasUnfinishedChallenges() => GetActiveChallenges().Exists(challenge => !StateOf(challenge).IsRewarded);

    public int GetLastSeenProgress(string id) => lastSeenProgress.GetValueOrDefault(id);

    /// <summary>
    /// Reads the states directly, since GetDailyChallengeProgress could ask for the hub to open
    /// while the panel is closing.
    /// </summary>
    public void UpdateLastSeen()
    {
        lastSeenProgress.Clear();
        currentDayChallenges.ForEach(challenge => lastSeenProgress[challenge.id] = StateOf(challenge).Progression);
    }

    public TimeSpan GetNewDayRemainingTime()
    {
        var now = DateTime.UnixEpoch.AddSeconds(Now / 1000);
        // With a reset at 08:00 and the clock at 06:30, today's reset is still ahead, so the
        // latest one was yesterday's. A set picked since then leaves 1 hour 30 minutes; one picked
        // before it gives zero, the sign of a turned day.
        var latestReset = now.Date + RequirementHelper.GetUtcDateTime(Setup.resetTime).TimeOfDay;
        if (latestReset > now)
            latestReset = latestReset.AddDays(-1);
        return RequirementHelper.GetUtcDateTime(Saved.LastResetTime) < latestReset
            ? TimeSpan.Zero
            : latestReset.AddDays(1) - now;
    }

    public void RefreshDailyChallenges()
    {
        // A scene load or the panel can call this while a refresh is already scheduled; without
        // the stop, each such call would start another endless chain.
        ServiceLocator.Async.Stop(refreshEventsEnumerator);
        triggerPickNewChallenges ??= PickNewChallenges;
        if (!IsNewDay && currentDayChallenges.Count == 0 && Saved.HasStoredCurrentDayChallenges())
            PopulateAlreadyPickedChallenges(Saved.GetCurrentDayChallengeIds());

        var remaining = GetNewDayRemainingTime();
        // The remaining time stays zero until a set is picked, so IsNewDay keeps the turn from
        // being announced again at each refresh.
        if (!IsNewDay && remaining == TimeSpan.Zero)
        {
            // Set before the callback, because the panel reads it there to choose its new day flow
            // and PickNewChallenges does nothing without it.
            IsNewDay = true;
            // An open hub shows the new set itself, and asking for it would bring it back once it is shut.
            AutoOpenEventHub |= autoOpenEventHubCallback is not null && !IsHubOpen && GetAllEligibleChallenges().Any();
            newDayCallback?.Invoke();
        }

        RefreshDailyChallengeProgress();
        refreshEventsEnumerator = ServiceLocator.Async.AfterDelay(
            remaining.TotalMinutes < 1 ? 1 : REFRESH_TIME_DELAY,
            RefreshDailyChallenges
        );
    }

    /// <summary>The day's set after a start, in the library's order; ids that the library no longer has are dropped.</summary>
    void PopulateAlreadyPickedChallenges(IEnumerable<string> ids)
    {
        var picked = ids.ToHashSet();
        currentDayChallenges.AddRange(Library.Where(challenge => picked.Contains(challenge.id)));
        completedDailyChallenges.Clear();
        RefreshDailyChallengeProgress();
        // Counts the restored progress as seen, so the bars start from it and not from 0.
        UpdateLastSeen();
    }

    /// <summary>
    /// A save that holds another day, as an account's does when it is signed in to on this computer, makes what was
    /// worked out from the old one wrong: its turned day would pick the account's challenges afresh, losing their
    /// progress, and its pending opening would open the hub for a day the account already has. The next refresh reads
    /// the day of the save now held.
    /// </summary>
    void OnStateReplaced()
    {
        // The same ids in whatever order mean the same set, and what is in memory still fits it.
        if (Saved.GetCurrentDayChallengeIds().ToHashSet().SetEquals(currentDayChallenges.Select(day => day.id)))
            return;
        currentDayChallenges.Clear();
        completedDailyChallenges.Clear();
        lastSeenProgress.Clear();
        levelWinProgressTrackers.Clear();
        (IsNewDay, AutoOpenEventHub, autoScrollToDailyChallenges) = (false, false, false);
    }

    public void PickNewChallenges()
    {
        if (!IsNewDay)
            return;

        // Emptied before the draw, since eligibility leaves out whatever the current list holds:
        // the ending day's challenges can come up again if their cooldown allows, and each new
        // pick drops out of the following rounds.
        completedDailyChallenges.Clear();
        currentDayChallenges.Clear();
        foreach (var difficulty in Setup.preferedPattern)
        {
            var groups = GetAllEligibleChallenges().GroupBy(challenge => challenge.difficulty).ToList();
            if (groups.Count == 0)
            {
                HostLog.Error("DailyChallenges:: preferred pattern count > eleigible challenges ");
                break;
            }

            // Without an eligible challenge of the wanted difficulty, a random group of another
            // one fills the slot, so the set keeps its size while candidates last.
            var group = groups.Find(group => group.Key == difficulty) ?? groups[Rng.Rules.Range(0, groups.Count)];
            currentDayChallenges.Add(GetWeightBasedSelectedDailyChallenge([.. group]));
        }

        foreach (var challenge in currentDayChallenges)
        {
            // LastPickedTime starts the cooldown, and the raised Attempts lowers the challenge's
            // weight in later draws.
            var state = StateOf(challenge);
            (state.LastPickedTime, state.Attempts, state.IsRewarded, state.Progression) = (
                Now,
                state.Attempts + 1,
                false,
                0
            );
            ServiceLocator.EventDispatcher.Dispatch<GameTaskStartEvent>(start =>
                (start.EventId, start.TaskType) = (challenge.id, EVENT_TASK)
            );
        }

        Saved.UpdateCurrentDayChallenges(currentDayChallenges.Select(challenge => challenge.id));
        // The day is kept as turned only with its new set, so a game closed before the hub opened still gets it.
        (Saved.LastResetTime, IsNewDay) = (Now, false);
        UpdateLastSeen();
    }

    public void UpdateChallenge(DailyChallengeType dailyChallengeType, int quantity)
    {
        // OnLevelWin adds its own counts through here, so it has to run before isWon turns true,
        // or they are dropped.
        if (currentDayChallenges.Count == 0 || LevelCompleteService.Instance.isWon)
            return;

        // The configured kind has to be in lower case, as the comparison minds case and another
        // spelling never matches.
        var typeName = dailyChallengeType.ToString().ToLowerInvariant();
        foreach (var challenge in currentDayChallenges.Where(challenge => challenge.challengeType == typeName))
        {
            if (challenge.progressOnLevelWinOnly)
                levelWinProgressTrackers[challenge.id] =
                    levelWinProgressTrackers.GetValueOrDefault(challenge.id) + quantity;
            else
                StateOf(challenge).Progression += quantity;
        }
    }

    /// <summary>Sets a current challenge's saved progress outright; an id outside the day's set changes nothing.</summary>
    public void ReplaceChallengeProgress(string id, int quantity)
    {
        if (GetDailyChallengeDataByID(id) is { } challenge)
            StateOf(challenge).Progression = quantity;
    }

    public void OnLevelWin()
    {
        var level = LevelSetupService.activeLevelInfo;
        if (level.IsHard)
            UpdateChallenge(DailyChallengeType.HardLevels, 1);
        if (level.attemptNumber == 1)
            UpdateChallenge(DailyChallengeType.LevelsonFirstTry, 1);
        UpdateChallenge(DailyChallengeType.Levels, 1);
        // Comes after the counts above, so that those held back for a win are included. A
        // challenge at 30 with 12 held goes to 42, and clearing afterwards keeps the 12 out of the
        // next level.
        foreach (var (id, held) in levelWinProgressTrackers)
            Saved.GetDailyChallengeState(id).Progression += held;
        levelWinProgressTrackers.Clear();
        AnalyticsTaskUpdateOnLevelComplete(onWin: true);
    }

    /// <summary>What a lost level held back for a win is lost with it.</summary>
    public void OnLevelLose()
    {
        levelWinProgressTrackers.Clear();
        AnalyticsTaskUpdateOnLevelComplete(onWin: false);
    }

    /// <summary>
    /// Checks neither completion nor an earlier payment: each call credits the rewards, so the
    /// caller has to pass a completed, unpaid challenge.
    /// </summary>
    public void DailyChallengeRewardFlow(DailyChallengesData challenge)
    {
        RewardProvider.ApplyRewardToUser(challenge.rewards, EVENT_TASK, challenge.id, false);
        // The rewards are credited by now: a report that fails must not leave them to be paid again.
        try
        {
            ReportUpdate(challenge.id, challenge.id + "_complete");
        }
        finally
        {
            StateOf(challenge).IsRewarded = true;
        }
        if (completedDailyChallenges.Count == currentDayChallenges.Count)
            ReportUpdate("", "challenges_all_complete");
    }

    static DailyChallengeState StateOf(DailyChallengesData challenge) => Saved.GetDailyChallengeState(challenge.id);

    static void ReportUpdate(string id, string detail) =>
        ServiceLocator.EventDispatcher.Dispatch<GameTaskUpdateEvent>(update =>
            (update.EventId, update.TaskType, update.SubEventId) = (id, EVENT_TASK, detail)
        );

    // The more often a challenge has been picked, the less it weighs.
    static DailyChallengesData GetWeightBasedSelectedDailyChallenge(List<DailyChallengesData> candidates)
    {
        // At least 1, so the division holds when nothing has been picked yet. Two challenges of
        // weight 10, picked once and four times, weigh (4 - 1) / 4 * 10 = 7.5 and 0.
        var most = float.Max(candidates.Max(challenge => StateOf(challenge).Attempts), 1);
        var draw = Rng.Rules.Range(0f, candidates.Sum(Weight));
        // Takes the weights off the draw in turn until it falls below zero: with weights 7.5 and 5
        // a draw of 9 leaves 1.5, then -3.5, and picks the second. When all weights are 0, as
        // after equal numbers of picks above zero, the first candidate is taken.
        return candidates.Find(challenge => (draw -= Weight(challenge)) < 0) ?? candidates[0];

        float Weight(DailyChallengesData challenge) => (most - StateOf(challenge).Attempts) / most * challenge.weight;
    }

    /// <summary>
    /// Worked out anew at each enumeration, so it follows the current list as it grows. The
    /// reversed library order also settles which candidate comes first when the weighted draw falls
    /// back on it.
    /// </summary>
    IEnumerable<DailyChallengesData> GetAllEligibleChallenges() =>
        Library
            .Reverse()
            .Except(currentDayChallenges)
            .Where(challenge =>
                challenge is { active: true, weight: > 0 }
                && Now - StateOf(challenge).LastPickedTime >= challenge.coolDownTimerInSeconds * 1000
                && RequirementHelper.RequirementsCompleted(challenge.startRequirements)
            );

    void RefreshDailyChallengeProgress()
    {
        // Listed before it is added, since the same query run afterwards would leave out what was
        // just added and the count below would be 0.
        var found = currentDayChallenges
            .Except(completedDailyChallenges)
            .Where(challenge =>
                StateOf(challenge) is { IsRewarded: false } state && state.Progression >= challenge.quantity
            )
            .ToList();
        completedDailyChallenges.AddRange(found);
        AutoOpenEventHub |= found.Count > 0;
        if (AutoOpenEventHub && !IsHubOpen)
            autoOpenEventHubCallback?.Invoke();
    }

    void AnalyticsTaskUpdateOnLevelComplete(bool onWin)
    {
        // Each read of progress finds what has been completed meanwhile, and what it finds is no longer reported here:
        // its completion is reported when it is paid.
        foreach (var challenge in currentDayChallenges.ToList())
        {
            if (completedDailyChallenges.Contains(challenge))
                continue;
            // Held within the quantity so that the remainder is never negative: 14 of 20 leaves 6,
            // and 23 of 20 leaves 0.
            var progress = int.Clamp(GetDailyChallengeProgress(challenge.id), 0, challenge.quantity);
            // Property names become the keys of the report, so renaming one of the challenge's
            // fields used here changes what is sent. The progress goes in as JSON text inside the
            // JSON.
            ReportUpdate(
                challenge.id,
                JsonSerializer.Serialize(
                    new
                    {
                        challenge.title,
                        category = $"{challenge.category}",
                        challenge.challengeType,
                        difficulty = $"{challenge.difficulty}",
                        quantity = $"{challenge.quantity}",
                        completion_progress = JsonSerializer.Serialize(
                            new { progress = $"{progress}", requirement = $"{challenge.quantity - progress}" }
                        ),
                        result_type = onWin ? "Win" : "Lose",
                        round_id = LevelSetupService.activeLevelInfo.levelId,
                        vc_spent = $"{totalCurrencySpentInRound}",
                    }
                )
            );
        }

        // Cleared after a win and a loss alike, so each report covers only what was spent since
        // the one before.
        totalCurrencySpentInRound = 0;
    }

    void AddTotalCurrencySpentInRound(GameItemBuyEvent purchase)
    {
        // Only purchases whose item id contains one of these two marks count; one without an id is
        // skipped.
        if (purchase.ItemID is { } item && (item.Contains("keep_playing") || item.Contains("igb_")))
            totalCurrencySpentInRound += purchase.Amount;
    }
}
