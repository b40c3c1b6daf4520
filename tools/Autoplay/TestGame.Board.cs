namespace Copperpot.Autoplay;

partial class TestGame
{
    /// <summary>Longer than the board takes to judge a rest.</summary>
    const double RestSeconds = 0.5;

    public static GameContext Board => Contexts.sharedInstance.game;

    public static bool IsWon => LevelCompleteService.Instance.isWon;

    /// <summary>The level takes no more taps: it is won or lost, or it waits for more moves to be bought.</summary>
    public static bool IsDecided => IsWon || Contexts.sharedInstance.gameState.isLoseGame || IsOpen("NoMovesDialog");

    static bool TakesTaps =>
        BoardMotion.HasComeToRest(Board) && !ProcessInputSystem.AnyReasonToIgnoreInput(Contexts.sharedInstance);

    /// <summary>Sets the moves left, as a designer does to see how many a level takes.</summary>
    public static void GiveMoves(int moves) => Board.gameBoardEntity!.ReplaceTurnLimit(moves);

    public TestGame Tap(IntVector2 cell, int button = Input.PrimaryButton)
    {
        Click(Camera.Main!.WorldToScreenPoint(new(cell.x, cell.y, 0f)).Xy(), button);
        return this;
    }

    /// <summary>
    /// Runs until the board has rested and takes a tap, or is decided or left. Messages on the way are clicked away, and
    /// a board with no move waits for the game to shuffle it or end the level.
    /// </summary>
    public TestGame RunUntilReady()
    {
        var busyAt = Clock.Elapsed;
        RunUntil(
            () =>
            {
                if (IsDecided || !IsInLevel)
                    return true;
                if (!TakesTaps)
                    busyAt = Clock.Elapsed;
                if (UIManager.Instance.OrNull() is { IsAnyDialogOpen: true } && (ClickOnward() || ArmTaughtBooster()))
                    busyAt = Clock.Elapsed;
                // A board with no move is shuffled only once it has rested a while, and wildcards that change colour
                // hold that judgement back past the wait above.
                return (Clock.Elapsed - busyAt).TotalSeconds > RestSeconds && !NoMovesChecker.ThereAreNoMoves();
            },
            what: "the board takes a tap"
        );
        return this;
    }

    /// <summary>The level that unlocks a booster goes on only once the player has picked it up.</summary>
    bool ArmTaughtBooster()
    {
        var unlocked = ServiceLocator
            .Config.Get<BoostersDataBalancing>()
            .data.Where(row => row.UnlockLevelID == LevelSetupService.activeLevelInfo.Number);
        return Board is { isInIngameTutorial: true, hasBoosterActive: false }
            && TutorialSequencePopup.IsTutorialSequenceInProgress
            && ClickOnward([.. unlocked.Select(row => $"{row.BOOSTERID}")]);
    }
}
