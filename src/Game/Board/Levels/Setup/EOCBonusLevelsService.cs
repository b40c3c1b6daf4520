namespace Copperpot.Game.Board;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Picks earlier levels to replay as bonus levels once the player has reached the end of the content.</summary>
[ConstructorInject]
public sealed class EOCBonusLevelsService : SingletonService<EOCBonusLevelsService>
{
    const string HardLevelFlag = "Hard";
    const int MaxPrerollAttempts = 10;
    const int MaxLevelsBeforeHardLevel = 7;

    List<string> preRolledLevels = [];
    bool isFirstLoad = true;
    string nextLevel = "";

    public EOCBonusLevelsService()
    {
        GameData.OnMaxLevelChanged += UpdateNextLevelToBePlayed;
        LevelCompleteService.OnWinAction += OnLevelWin;
    }

    /// <summary>Empty when there is no level to replay.</summary>
    public string NextLevelToBePlayed => nextLevel is "" ? nextLevel = GetNextLevelToBeReplayed() : nextLevel;

    /// <summary>The levels still to come in this run, of which the last is the hard one.</summary>
    public int NextHardLevel => preRolledLevels.Count;

    static EOCConfig Config => ServiceLocator.Config.Get<EOCConfig>();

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
        if (LevelSetupService.activeLevelInfo is not { gamePlayType: GamePlayType.EOC, levelData: { } won })
            return;
        Saved.MarkLevelAsFinished(won.id);
        var sameDifficulty = EligibleLevels().FindAll(level => level.difficulty == won.difficulty);
        if (sameDifficulty.TrueForAll(IsFinished))
            sameDifficulty.ForEach(level => Saved.RemoveLevelFromFinishedList(level.id));
        nextLevel = GetNextLevelToBeReplayed();
    }

    static bool IsFinished(LevelData level) => Saved.FinishedLevels.Contains(level.id);

    static bool IsHard(LevelData level) => level.VisualFlag == HardLevelFlag;

    static List<LevelData> EligibleLevels()
    {
        var config = Config;
        var newest = ServiceLocator.Config.Get<LevelMetaConfig>().limitLevelsToMaxQuest
            ? GameData.MaxLevel - 1
            : GameData.MaxLevelAvailable;
        return
        [
            .. ServiceLocator
                .Config.Get<LevelConfig>()
                .Values.Where(level =>
                    LevelSetupService.ParseLevelNumber(level.id) <= newest - config.recency
                    && config.difficultyOrder.Contains(level.difficulty)
                    && !config.disallowedDifficulties.Contains(level.difficulty)
                    && !config.disallowedLevels.Contains(level.id)
                ),
        ];
    }

    static LevelData? PreRollNextLevel(List<LevelData> eligible)
    {
        var order = Config.difficultyOrder;
        for (var attempt = 0; attempt < MaxPrerollAttempts && order.Length > 0; attempt++)
        {
            var difficulty = order[Saved.DifficultyIndex % order.Length];
            if (eligible.FindAll(level => level.difficulty == difficulty && !IsFinished(level)) is { Count: > 0 } pool)
                return Rng.Rules.Pick(pool);
            Saved.DifficultyIndex++;
        }
        HostLog.Error("No replayable levels found. Make sure the EOC config hasn't blacklisted all levels");
        return null;
    }

    /// <summary>A short run of levels that ends with a hard one, where there is any.</summary>
    static List<string> PreRollRun()
    {
        var eligible = EligibleLevels();
        List<LevelData> run = [];
        while (run.Count < MaxLevelsBeforeHardLevel && !run.Exists(IsHard) && PreRollNextLevel(eligible) is { } level)
            run.Add(level);
        if (!run.Exists(IsHard) && eligible.FindAll(IsHard) is { Count: > 0 } hardLevels)
            run.Add(Rng.Rules.Pick(hardLevels));
        return run.ConvertAll(level => level.id);
    }

    string GetNextLevelToBeReplayed()
    {
        List<string> waiting = [.. Saved.GetPreRolledLevels(isFirstLoad)];
        isFirstLoad = false;
        if ((waiting.Count > 0 ? waiting : PreRollRun()) is not [var next, .. var rest])
            return "";
        Saved.UpdatePreRolledLevels(preRolledLevels = rest);
        Saved.ActiveLevel = LevelSetupService.ParseLevelNumber(next) ?? 0;
        return next;
    }
}
