using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Copperpot.Game.Board;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Settles the outcome of a level: lives, stars, coins, progress and reports.</summary>
public sealed partial class LevelCompleteService : SingletonService<LevelCompleteService>
{
    const float DELAY_FOR_START_WIN_SEQUENCE = 0.1f;
    const string COINS = "coins";
    const string BUNDLE_ID = "win_level_{0}";
    const string LEVEL = "level";
    const string HARD_LEVEL = "hard_level";
    const string CLAN = "club";
    const string PRESTIGE = "prestige";
    const string ADDENDUM_STRING = "_{0}";

    [PerEngine]
    public static partial GenericAction? OnWinAction { get; set; }

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly LevelCompleteSO levelCompleteSO = BoardResources.SO.LevelCompleteSO.Load() ?? new();

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool isInputEnabled = true;

    /// <summary>The board snapshots sent in this level.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int moveStep;

    /// <summary>The coins for the moves and power-ups that were left at the win.</summary>
    public static int BonusScore => Game.gameBoardEntity is { hasBonusScore: true } board ? board.bonusScore.bonus : 0;

    /// <summary>Where the level's moves counter stands; the win's comets leave from it.</summary>
    public static Vector2 MovesCounter => Contexts.sharedInstance.Hud.MovesCounter;

    /// <summary>The level scene's figure that cheers a win. It registers itself here when it is created.</summary>
    public IWinLevelCharacterImageController? WinLevelCharacterImageController { get; set; }

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    IWinLevelHudCoinController? winLevelHudCoinController;

    /// <summary>
    /// The level display's coin counter, which the win's coins fly into: found in the loaded scene when first asked,
    /// and kept until it goes with its level. None while no level display is loaded.
    /// </summary>
    public IWinLevelHudCoinController? WinLevelHudCoinController
    {
        get
        {
            if (winLevelHudCoinController is not SceneObject { IsAlive: true })
                winLevelHudCoinController = Stage.Find<IWinLevelHudCoinController>(includeInactive: true);
            return winLevelHudCoinController;
        }
    }

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    bool _isWon;

    /// <summary>
    /// Setting it true wins the level, once (<see cref="Win"/>). It reads true only once the win is settled, so that
    /// daily challenges still count during it.
    /// </summary>
    public bool isWon
    {
        get => _isWon;
        set
        {
            if (value)
                Win();
            else
                _isWon = false;
        }
    }

    static GameContext Game => Contexts.sharedInstance.game;

    static LevelSetupService.LevelInfo Level => LevelSetupService.activeLevelInfo;

    public static void OnLevelFinished(bool isLevelWon)
    {
        if (isLevelWon && Level.gamePlayType != GamePlayType.AI)
        {
            if (LevelPremiumCurrency.PaysFor(Level))
                LevelPremiumCurrency.AwardWin(Level);
            EarnStarAndCoins();
            if (
                ServiceLocator
                    .Config.Get<AdjustTrackedLevelCompletionsConfig>()
                    .TryGetValue(Level.levelId, out var tracked)
            )
                Attribution.TrackEvent(tracked.adjustToken);
            LevelCharacters.GreetOnMap("OnMapLoadWithLevelWin");
        }
        else
        {
            SendRoundEndEvent(isLevelWon);
            LevelCharacters.GreetOnMap("OnMapLoadWithLevelLose");
        }

        var goalsMet = Game.GetGroup(GameMatcher.Goal)
            .Count(entity => entity.goal.RequiredGoal && GoalsChecker.IsComplete(entity.goal));
        Contexts.sharedInstance.PlayReports.Count(DailyChallengeType.Levelgoals, goalsMet);
        Instance.moveStep = 0;
    }

    /// <summary>After a win, the result dialog sends this when the player leaves it.</summary>
    public static void SendRoundEndEvent(bool isLevelWon)
    {
        Contexts.sharedInstance.state.roundSessionData.data.roundEndTime = Clock.LocalNow;
        ServiceLocator.EventDispatcher.Dispatch<GameRoundEndEvent>(report => RoundReport.FillEnd(report, isLevelWon));
        PIDService.Instance.Reset();
    }

    public void StartCharacterModelAnimationOnWin() => WinLevelCharacterImageController?.ShowAfterDelay(Vector2.Zero);

    /// <summary>A level display that goes with its level is let go of, so that nothing of the level outlives it.</summary>
    public void Forget(IWinLevelHudCoinController coinController)
    {
        if (winLevelHudCoinController == coinController)
            winLevelHudCoinController = null;
    }

    /// <summary>The coins for the moves and the power-ups left, kept on the board for the result and the reward.</summary>
    static void CalculateScore()
    {
        var coins = GameData.InitConfig.coinWinRewards;
        var bonus =
            Game.GetMovesLeft() * coins.perSlicers
            + Game.GetGroup(GameMatcher.Powerup)
                .Sum(powerup =>
                    powerup switch
                    {
                        { hasLineKiller: true } => coins.perSlicers,
                        { isAreaKiller: true } => coins.perBomb,
                        { hasRainbow: true } => coins.perRainbow,
                        _ => 0,
                    }
                );
        var board = Game.gameBoardEntity!;
        board.ReplaceBonusScore(bonus);
        // The coins that the bonus power-ups release as they go off are counted on top.
        board.ReplaceScoreCounter(bonus);
    }

    /// <summary>The next level starts with no pre-level power-up chosen.</summary>
    static void ClearPowerups()
    {
        foreach (var type in PowerupHelper.PreLevelPowerups)
            BoosterService.Instance.SetActive(type, false);
    }

    static void EarnStarAndCoins()
    {
        var user = ServiceLocator.UserState;
        if (Level.gamePlayType == GamePlayType.Quest)
            Contexts.sharedInstance.PlayReports.QuestLevelFinished(Level.episodeId, Level.questId, Level.levelId);
        else if (Level.gamePlayType == GamePlayType.LevelBased)
            EarnStars();

        Contexts.sharedInstance.LiveEvents.OnLevelWin();
        user.Levels[Level.levelId].OnCompleted();
        user.AdUpsell.levelsSinceLastShownAdUpsell++;
        EarnCoins();

        if (Level.gamePlayType == GamePlayType.EOC)
        {
            user.EOCBonusLevelsState.ActiveLevel = 0;
            user.EOCBonusLevelsState.DifficultyIndex++;
        }
        else if (Level.gamePlayType == GamePlayType.LevelBased && Level.levelId == GameData.MaxLevel.ToString())
        {
            // A save taken in from another computer during the round may already stand past this level: the win
            // then opens nothing more, or a level would be skipped unplayed.
            GameData.MaxLevel++;
        }
    }

    static void EarnStars()
    {
        GameData.Stars++;
        ReportBonus("en_bal", WinBundle, bonus => bonus.ItemBalance = GameData.Stars);
    }

    static void EarnCoins()
    {
        var inClan = ClubMembership.ClubsUnlocked && ClubMembership.InClub;
        var coins = GameData.GetCoinsForLevelWin(false, inClan) + BonusScore;
        var hardLevelBonus = Level.IsHard ? GameData.GetHardLevelBonusForLevelWin() : 0;
        GameData.Coins += coins + hardLevelBonus;

        var bundle =
            LEVEL + (inClan ? Addendum(CLAN) : "") + (GameData.LevelWinBonusCoins >= 1 ? Addendum(PRESTIGE) : "");
        ReportBonus(LEVEL + Addendum(COINS), bundle, bonus => (bonus.Currency, bonus.Amount) = (COINS, coins));
        if (Level.IsHard)
            ReportBonus(HARD_LEVEL + Addendum(COINS), WinBundle, bonus =>
                (bonus.Currency, bonus.Amount) = (COINS, hardLevelBonus)
            );
    }

    static string WinBundle => string.Format(CultureInfo.InvariantCulture, BUNDLE_ID, Level.levelId);

    static string Addendum(string word) => string.Format(CultureInfo.InvariantCulture, ADDENDUM_STRING, word);

    static void ReportBonus(string itemId, string bundleId, Action<GameBonusEvent> complete) =>
        ServiceLocator.EventDispatcher.Dispatch<GameBonusEvent>(bonus =>
        {
            (bonus.ItemID, bonus.BundleID, bonus.ItemQuantity) = (itemId, bundleId, 1);
            complete(bonus);
        });

    /// <summary>
    /// Wins the level, once: settles lives, stars, coins and progress, then starts the show that <see cref="WinShowSystems"/>
    /// plays step by step.
    /// </summary>
    public void Win()
    {
        if (_isWon)
            return;
        CalculateScore();
        ClearPowerups();
        DoVictory();
        Contexts.sharedInstance.gameState.ReplaceContinuesUsed(0);
        _isWon = true;
    }

    void DoVictory()
    {
        GameData.LevelWon = true;
        Level.levelWon = true;
        Contexts.sharedInstance.PlayReports.LevelWon();
        GameData.Lives++;
        HostLog.Info("One life given back to the player");
        Contexts.sharedInstance.gameState.CreateEntity().isLevelWon = true;
        OnLevelFinished(true);
        OnWinAction.Fire();
        StartCharacterModelAnimationOnWin();
        isInputEnabled = false;
        Game.RunAfter(DELAY_FOR_START_WIN_SEQUENCE, () => Game.CreateEntity().isStartCompleteBonus = true);
    }
}
