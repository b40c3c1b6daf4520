/*
 * OpenLevel checks a request and has LoadLevelSetup find the stored set-up, in the cache or
 * through the asset service. A copy of it is patched with the remote delta, then tuned, and only
 * then does Start make the request the active level and load the scene. The cache keeps set-ups as
 * stored, so every change must go to a copy. ReadAhead and ReadGoals prepare briefings, and
 * GetLevelInfoForQuest turns a quest's costs into a request.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using zr.data;

namespace Copperpot.Game.Board;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Turns a request for a level into a patched and tuned copy of its set-up, and opens the level scene.</summary>
public static partial class LevelSetupService
{
    /// <summary>
    /// The level configuration must hold this id, because LoadLevelSetup looks it up without a
    /// check when the requested level has no record.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const string fallbackLevelId = "100";

    /// <summary>
    /// Keyed by the id of the record used, so all levels without a record share the fallback's
    /// entry.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<Dictionary<string, LevelSetupSO>> levelSetupCache = new(() => []);

    /// <summary>
    /// Starts as an empty request rather than null, so it can be read before any level was opened.
    /// </summary>
    static readonly EngineLocal<LevelInfo> ActiveLevelInfoLocal = new(() => new());

    public static LevelInfo activeLevelInfo
    {
        get => ActiveLevelInfoLocal.Value;
        private set => ActiveLevelInfoLocal.Value = value;
    }

    public static void OpenLevel(int levelNum, GamePlayType gamePlayType) =>
        OpenLevel(new LevelInfo((levelNum == 0 ? 1 : levelNum).ToString(CultureInfo.InvariantCulture), gamePlayType));

    public static void OpenLevel(LevelInfo levelInfo)
    {
        if (!ValidateLevelInfo(levelInfo))
            return;
        // Opening a level from within the level scene has to clear away the board that is still
        // there.
        if (Stage.ActiveScene.Name == SRScenes.Ingame.Name)
            Contexts.sharedInstance.gameState.CreateEntity().isDestroyBoard = true;
        LoadLevelSetup(levelInfo, tuningRequired: true, () => Start(levelInfo));
        CustomerSupportHelper.UpdateMetadata();
    }

    /// <param name="tuningRequired">False hands the copy over at once and tunes it when the answer arrives.</param>
    /// <param name="onFullyLoaded">Gets the tuned copy; never runs while tuning is off.</param>
    public static void LoadLevelSetup(
        LevelInfo info,
        bool tuningRequired,
        Action? onLoaded,
        Action<LevelSetupSO>? onFullyLoaded = null
    )
    {
        var levels = ServiceLocator.Config.Get<LevelConfig>();
        // Only the set-up is borrowed from the fallback. The request keeps its own id, which the
        // delta and the tuning go by.
        var record = levels.TryGetValue(info.levelId, out var own) ? own : levels[fallbackLevelId];
        // On a cache hit nothing is awaited here, so with tuning off onLoaded runs before this
        // method returns.
        if (levelSetupCache.Value.TryGetValue(record.id, out var cached))
        {
            CreateLevelInstance(cached);
            return;
        }
        ServiceLocator
            .AssetService.Load<LevelSetupSO>(record.levelSetup)
            .WithValue(stored =>
            {
                if (stored is not null)
                    levelSetupCache.Value[record.id] = stored;
                // The safety level is not put in the cache, so the next request tries the real
                // asset again.
                CreateLevelInstance(stored ?? LoadSafetyLevel(info.levelId));
            });

        void CreateLevelInstance(LevelSetupSO stored)
        {
            // The request must hold the copy before tuning starts, because the moves cut of a
            // bonus level is read from it and would be 0 without it.
            var copy = info.levelSetup = stored.Copy();
            // The delta comes before tuning, so that tuning works from the patched move limit.
            ApplyLevelSetupDelta(info.levelId, copy);
            ApplyDynamicTuning(info, copy, tuningRequired, onLoaded, onFullyLoaded);
        }
    }

    /// <summary>Reads a level's set-up on a worker thread, so that its briefing need not wait for the reading.</summary>
    public static void ReadAhead(string levelId)
    {
        if (ServiceLocator.Config.Get<LevelConfig>().TryGetValue(levelId, out var record))
            Content.ReadAhead<LevelSetupSO>(record.levelSetup.GUID);
    }

    /// <summary>
    /// Gives the goals of a level's stored set-up once it is read, for readying the pictures of its briefing; the set-up
    /// stays cached for the briefing itself.
    /// </summary>
    public static void ReadGoals(string levelId, Action<LevelGoal[]> then)
    {
        // An unknown level has no fallback here, and the callback never runs.
        if (!ServiceLocator.Config.Get<LevelConfig>().TryGetValue(levelId, out var record))
            return;
        if (levelSetupCache.Value.TryGetValue(record.id, out var cached))
        {
            // This is the cached set-up's own array, so the callback must only read it.
            then(cached.Goals);
            return;
        }
        ServiceLocator
            .AssetService.Load<LevelSetupSO>(record.levelSetup)
            .WithValue(stored =>
            {
                if (stored is null)
                    return;
                // Keeps an entry that another load may have added while this one was under way.
                levelSetupCache.Value.TryAdd(record.id, stored);
                then(stored.Goals);
            });
    }

    /// <summary>The level that the quest's first unpaid cost asks for.</summary>
    /// <param name="isLevelFinished">Whether the quest's state counts a level as finished.</param>
    public static LevelInfo GetLevelInfoForQuest(
        QuestData questData,
        string episodeId,
        Func<string, bool> isLevelFinished
    )
    {
        foreach (var cost in questData.costs.Present())
        {
            // A cost in stars ends the search at once, without asking whether the level is
            // finished.
            if (cost.type == QuestData.QuestCost.Type.Stars)
                return new(GameData.MaxLevel.ToString(CultureInfo.InvariantCulture), GamePlayType.LevelBased);
            if (!Enum.IsDefined(cost.type))
            {
                HostLog.Error($"Could not open briefing dialog for quest with type : {cost.type} !");
                continue;
            }
            var levelId =
                cost.type == QuestData.QuestCost.Type.Level
                    ? cost.id
                    : cost.GetTimedLevel(EpisodeEventMillisecondsLeft());
            if (!isLevelFinished(levelId))
                return new(levelId, GamePlayType.Quest) { episodeId = episodeId, questId = questData.id };
        }
        // OpenLevel refuses a request of type None, so this result logs an error there instead of
        // starting the fallback level.
        return new(fallbackLevelId, GamePlayType.None);
    }

    /// <summary>
    /// "12" gives 12, while null, an empty id or "bonus_3" gives null.
    /// </summary>
    public static int? ParseLevelNumber(string? levelId) =>
        int.TryParse(levelId, CultureInfo.InvariantCulture, out var number) ? number : null;

    internal static LevelSetupSO LoadSafetyLevel(string levelId)
    {
        HostLog.Error($"Level that you are trying to load is not present. Level id: {levelId}");
        return BoardResources.SafetyLevel.Require().Copy();
    }

    static long EpisodeEventMillisecondsLeft() =>
        (long)
            Contexts
                .sharedInstance.LiveEvents.GetEventTimeRemaining(LiveEventData.EventType.MOD_CON_EPISODE)
                .TotalMilliseconds;

    static T Copy<T>(T stored)
        where T : SettingsAsset, new()
    {
        // The name is set separately; everything else crosses over as JSON, so the copy can change
        // without touching the stored asset.
        var copy = new T { Name = stored.Name };
        copy.OverwriteFromJson(stored.ToJson());
        return copy;
    }

    static bool ValidateLevelInfo(LevelInfo level)
    {
        if (FindFault(level) is not { } fault)
            return true;
        HostLog.Error(fault);
        return false;
    }

    /// <summary>
    /// Returns the first fault found, or null for a request that can be opened.
    /// </summary>
    static string? FindFault(LevelInfo level)
    {
        var playType = string.Format(CultureInfo.InvariantCulture, "Game Play Type : {0}", level.gamePlayType);
        if (string.IsNullOrEmpty(level.levelId))
            return "Trying to load an invalid level -- Missing a level id | " + playType + " !";
        if (
            level.gamePlayType == GamePlayType.Quest
            && (string.IsNullOrEmpty(level.episodeId) || string.IsNullOrEmpty(level.questId))
        )
            return "Trying to load an invalid level -- Missing data for Quest level | Level Id : "
                + level.levelId
                + " | "
                + playType
                + " | Episode Id : "
                + level.episodeId
                + " | Quest Id : "
                + level.questId
                + " !";
        return level.gamePlayType == GamePlayType.None
            ? "Trying to load an invalid level -- Missing a gameplay type | Level Id : "
                + level.levelId
                + " | "
                + playType
                + " !"
            : null;
    }

    static void Start(LevelInfo level)
    {
        // The same request may be opened again, so the result and attempt of its last play are
        // cleared.
        level.levelWon = null;
        level.attemptNumber = null;
        // Set before loading starts, so that the scene finds the new level as the active one.
        activeLevelInfo = level;
        GamePlaySpecificSetup(level);
        ServiceRegistry.Get<SceneChanges>().StartLoading(SRScenes.Ingame.Name, false);
        var user = ServiceLocator.UserState;
        user.EndOfRound.TotalRoundsPlayed++;
        // An id that is no number leaves the saved active level as it was.
        if (level is { gamePlayType: GamePlayType.EOC, Number: { } number })
            user.EOCBonusLevelsState.ActiveLevel = number;
    }

    static void GamePlaySpecificSetup(LevelInfo level)
    {
        switch (level.gamePlayType)
        {
            case GamePlayType.LevelBased:
                SetTutorialConfig(level);
                break;
            case GamePlayType.EOC:
                // Start runs after tuning, so this cut is measured against the tuned limit.
                level.cutMoves = GetCutMoves(level);
                break;
            case GamePlayType.Quest or GamePlayType.AI or GamePlayType.Screenshot or GamePlayType.None:
                break;
            default:
                HostLog.Error($"Need to specify setup logic for game play type : {level.gamePlayType} !");
                break;
        }
    }

    /// <summary>
    /// The prefix keeps a bonus replay's tuning apart from the ordinary level's: "eoc_57" against
    /// "57".
    /// </summary>
    static string GetDynamicTuningId(LevelInfo level) =>
        level.gamePlayType == GamePlayType.EOC ? $"eoc_{level.levelId}" : level.levelId;

    /// <summary>
    /// With a cut of 5 and a minimum of 20 moves, a limit of 23 loses only 3.
    /// </summary>
    static int GetCutMoves(LevelInfo level) =>
        level.gamePlayType == GamePlayType.EOC ? EOCBonusLevelsService.GetMovesCutForLevel(level) : 0;

    static void SetTutorialConfig(LevelInfo level)
    {
        var stored = Content.Load<TutorialStepConfigSo>(
            $"TutorialStepConfigs/TutorialStepConfig_Level_{level.levelId}"
        );
        // A level without a stored tutorial clears whatever the request held before.
        level.tutorialConfig = stored is null ? null : Copy(stored);
    }

    static void ApplyLevelSetupDelta(string levelId, LevelSetupSO copy)
    {
        if (
            !CopperpotConfigDatabase.DeltasEnabled
            || LevelMetaConfig.levelDeltas?.GetValueOrDefault(levelId) is not DataList delta
        )
            return;
        // The delta is applied to a parsed tree and written back into the same object, so the
        // request's reference to it stays valid.
        var tree = JSON.Parse<DataMap>(copy.ToJson())!;
        copy.OverwriteFromJson(JSON.Stringify(Data.ApplyDelta(tree, delta, true)));
    }

    static void ApplyDynamicTuning(
        LevelInfo level,
        LevelSetupSO copy,
        bool required,
        Action? onLoaded,
        Action<LevelSetupSO>? onFullyLoaded
    )
    {
        if (!ServiceLocator.Config.Get<DynamicTuningConfig>().enabled || level.levelData is { DisablePTX: true })
        {
            // The limit passed on here is the full one, before any cut for a bonus level.
            PIDService.Instance.SetupWithoutPTX(copy.LevelLimitCount);
            onLoaded?.Invoke();
            return;
        }

        // The cut is taken once, before the limit changes, so that the amount subtracted for the
        // question is the amount added back to the answer.
        var (tuningId, cutMoves) = (GetDynamicTuningId(level), GetCutMoves(level));
        var history = ServiceLocator.UserState.Levels[level.levelId];
        var answer = LevelTuningService.Instance.GetLevelTuning(
            tuningId,
            copy,
            copy.LevelLimitCount - cutMoves,
            history
        );
        // An answer that is already there is used even when tuning is optional. Settled before the
        // callback is attached, this makes onLoaded run in one place only: at once with the
        // untuned copy, or below with the tuned one.
        var waits = required || answer.HasValue;
        if (!waits)
            onLoaded?.Invoke();

        answer.WithValue(tuning =>
        {
            // With a limit of 30 and a cut of 4, tuning is asked about 26 moves; an answer of 24
            // makes the limit 28.
            copy.LevelLimitCount = cutMoves + tuning.TotalMoves;
            DynamicLeverHelper.ApplyLevers(copy, tuning.Levers);
            // A preview leaves the answer in place, so that the level then opens as it was shown.
            if (waits)
            {
                LevelTuningService.Instance.ResetLevelTuning(tuningId);
                // Another load of the same request may have put a different copy here during the
                // wait.
                level.levelSetup = copy;
                onLoaded?.Invoke();
            }
            onFullyLoaded?.Invoke(copy);
        });
    }
}
