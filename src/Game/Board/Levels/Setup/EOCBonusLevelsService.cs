namespace Copperpot.Game.Board;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Picks earlier levels to replay as bonus levels once the player has reached the end of the content.</summary>
[ConstructorInject]
public sealed class EOCBonusLevelsService : SingletonService<EOCBonusLevelsService>
{
    public const string HARD_LEVEL_FLAG = "Hard";

    /// <summary>Draws, across the difficulties, for one level.</summary>
    public const int MAX_PREROLL_ATTEMPTS = 10;

    /// <summary>Levels drawn in a run before a hard level is forced.</summary>
    public const int MAX_LEVEL_TO_FORCE_HARD_LEVEL = 7;

    // A level leaves its difficulty's pool when it is won, and comes back with the rest of that difficulty once every
    // one of them was won in the cycle.
    readonly Dictionary<EocLevelDifficulty, List<string>> replayableLevelsPerDifficulty = [];
    readonly Dictionary<EocLevelDifficulty, List<string>> replayedLevelsPerDifficulty = [];
    readonly List<EocLevelDifficulty> replayableDifficulties = [];
    readonly List<string> replayableHardLevels = [];
    bool replayableLevelsPoolInitialized;

    List<string> preRolledLevels = [];
    bool isFirstLoad = true;
    string nextLevel = "";

    public EOCBonusLevelsService(IEventService eventService)
    {
        GameData.OnMaxLevelChanged += UpdateNextLevelToBePlayed;
        LevelCompleteService.OnWinAction += OnLevelWin;
        eventService.Persistent.AddEventHandler<ConfigChangeEvent>(() => InitializeReplayableLevelsPool(forced: true));
    }

    /// <summary>Empty when there is no level to replay.</summary>
    public string NextLevelToBePlayed => nextLevel is "" ? nextLevel = GetNextLevelToBeReplayed() : nextLevel;

    /// <summary>The levels still to come in this run, of which the last is the hard one.</summary>
    public int NextHardLevel => preRolledLevels.Count;

    static EOCConfig Config => ServiceLocator.Config.Get<EOCConfig>();

    static LevelConfig Levels => ServiceLocator.Config.Get<LevelConfig>();

    static EOCBonusLevelsState Saved => ServiceLocator.UserState.EOCBonusLevelsState;

    /// <summary>Negative for a level that has fewer moves than a bonus level must keep.</summary>
    public static int GetMovesCutForLevel(LevelSetupService.LevelInfo levelInfo)
    {
        var difficulty = (int)(levelInfo.levelData?.difficulty ?? EocLevelDifficulty.None);
        if (difficulty < 0 || difficulty >= Config.movesCut.Length || levelInfo.levelSetup is not { } setup)
            return 0;
        return Math.Min(Config.movesCut[difficulty], setup.LevelLimitCount - Config.minMoves);
    }

    /// <summary>The next request picks anew. Picking now would find no level for a player who is just starting out.</summary>
    public void UpdateNextLevelToBePlayed(int maxLevel) => nextLevel = "";

    public void OnLevelWin()
    {
        if (LevelSetupService.activeLevelInfo is not { gamePlayType: GamePlayType.EOC } won)
            return;
        var difficulty = won.levelData?.difficulty ?? EocLevelDifficulty.None;
        if (replayableLevelsPerDifficulty.TryGetValue(difficulty, out var pool))
        {
            pool.Remove(won.levelId);
            replayedLevelsPerDifficulty[difficulty].Add(won.levelId);
        }
        Saved.MarkLevelAsFinished(won.levelId);
        if (pool is { Count: 0 })
            RepopulateReplayableLevelsPoolForDifficulty(difficulty);
        nextLevel = GetNextLevelToBeReplayed();
    }

    void InitializeReplayableLevelsPool(bool forced)
    {
        if (replayableLevelsPoolInitialized && !forced)
            return;
        replayableLevelsPerDifficulty.Clear();
        replayedLevelsPerDifficulty.Clear();
        replayableDifficulties.Clear();
        replayableHardLevels.Clear();

        var config = Config;
        foreach (var difficulty in config.difficultyOrder)
        {
            if (replayableLevelsPerDifficulty.TryAdd(difficulty, []))
            {
                replayedLevelsPerDifficulty[difficulty] = [];
                replayableDifficulties.Add(difficulty);
            }
        }
        var bound = ServiceLocator.Config.Get<LevelMetaConfig>().limitLevelsToMaxQuest
            ? GameData.MaxLevel - config.recency - 1
            : GameData.MaxLevelAvailable - config.recency;
        foreach (var level in Levels.Values)
        {
            if (
                LevelSetupService.ParseLevelNumber(level.id) is not { } number
                || number > bound
                || config.disallowedLevels.Contains(level.id)
                || config.disallowedDifficulties.Contains(level.difficulty)
                || !replayableLevelsPerDifficulty.TryGetValue(level.difficulty, out var replayable)
            )
                continue;
            (Saved.FinishedLevels.Contains(level.id) ? replayedLevelsPerDifficulty[level.difficulty] : replayable).Add(
                level.id
            );
            if (level.VisualFlag == HARD_LEVEL_FLAG)
                replayableHardLevels.Add(level.id);
        }
        replayableLevelsPoolInitialized = true;
    }

    /// <summary>A level of the difficulty that the cycle points at, passing over the difficulties that are used up.</summary>
    string PreRollNextLevel(int iterationsLeft)
    {
        if (iterationsLeft <= 0 || replayableDifficulties.Count == 0)
        {
            HostLog.Error("No replayable levels found. Make sure the EOC config hasn't blacklisted all levels");
            return "";
        }
        var order = Config.difficultyOrder;
        var difficulty =
            order.Length > 0
                // A stored position below zero, damaged or wrapped, still names a step of the cycle.
                ? order[((Saved.DifficultyIndex % order.Length) + order.Length) % order.Length]
                : Rng.Rules.Pick(replayableDifficulties);
        if (replayableLevelsPerDifficulty.TryGetValue(difficulty, out var pool) && pool.Count > 0)
            return Rng.Rules.Pick(pool);
        Saved.DifficultyIndex++;
        return PreRollNextLevel(iterationsLeft - 1);
    }

    string GetNextLevelToBeReplayed()
    {
        InitializeReplayableLevelsPool(forced: false);
        preRolledLevels = Saved.GetPreRolledLevels(isFirstLoad);
        isFirstLoad = false;
        if (preRolledLevels.Count > 0)
        {
            var next = preRolledLevels[0];
            preRolledLevels.RemoveAt(0);
            Saved.UpdatePreRolledLevels(preRolledLevels);
            Saved.ActiveLevel = LevelSetupService.ParseLevelNumber(next) ?? 0;
            return next;
        }

        // A short run of levels that ends with a hard one, where there is any.
        var endsHard = false;
        while (!endsHard && preRolledLevels.Count < MAX_LEVEL_TO_FORCE_HARD_LEVEL)
        {
            if (PreRollNextLevel(MAX_PREROLL_ATTEMPTS) is not { Length: > 0 } level)
                break;
            preRolledLevels.Add(level);
            endsHard = Levels.TryGetValue(level, out var data) && data.VisualFlag == HARD_LEVEL_FLAG;
        }
        if (!endsHard && replayableHardLevels.Count > 0)
            preRolledLevels.Add(Rng.Rules.Pick(replayableHardLevels));
        if (preRolledLevels.Count == 0)
            return "";
        Saved.UpdatePreRolledLevels(preRolledLevels);
        return GetNextLevelToBeReplayed();
    }

    /// <summary>Every level of the difficulty can be drawn again, and none of them counts as finished.</summary>
    void RepopulateReplayableLevelsPoolForDifficulty(EocLevelDifficulty difficulty)
    {
        var replayed = replayedLevelsPerDifficulty[difficulty];
        replayableLevelsPerDifficulty[difficulty].AddRange(replayed);
        foreach (var level in replayed)
            Saved.RemoveLevelFromFinishedList(level);
        replayed.Clear();
    }
}
