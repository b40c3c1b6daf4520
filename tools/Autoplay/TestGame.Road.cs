namespace Copperpot.Autoplay;

partial class TestGame
{
    const double LoadSeconds = 60;
    const double StorySeconds = 240;

    /// <summary>The buttons by which a player who wants to get on leaves whatever is in the way.</summary>
    static readonly string[] Onward =
    [
        "TOS_Accept",
        "btnContinue",
        "Collect",
        "btnClaim",
        "btnOk",
        "btnOkay",
        "ConfirmChoice",
        "Discovery_Close",
        "ChapterStart_Begin",
        "DailyLoginCard",
        PDSIntroDialog.GoButtonName,
        PremiumCostumeIntroDialog.GoButtonName,
        CostumeUnlockDialog.LaterButtonName,
        "WOFT_Spin",
        "TLC_AreYouSure_Exit",
        "Purchase_Accept",
        "PurchaseConfirm_Cancel",
        // A marketing pop-up, such as the welcome back on launch, is closed without taking what it offers.
        "btn-close",
    ];

    public static bool IsOnMap => IsIn(SRScenes.MapScene);

    public static bool IsInLevel => IsIn(SRScenes.Ingame);

    protected override bool TakesClicks => UIManager.Instance.OrNull() is not { IsUIBlocked: true };

    /// <summary>A new game with all its services, which leaves the player's state alone until the terms are accepted.</summary>
    public static TestGame AtTerms()
    {
        var game = new TestGame();
        game.RunUntil(() => FindButton("TOS_Accept") != null, LoadSeconds);
        return game;
    }

    /// <summary>A game past the terms, the intro and the first quest, idle on the map.</summary>
    public static TestGame OnMap(string? folder = null, Func<EngineOptions, EngineOptions>? configure = null) =>
        new TestGame(folder, configure: configure).ReachMap();

    /// <summary>Runs a test in an engine of its own, on a fresh game that has reached the map.</summary>
    public static void OnFreshMap(Action<TestGame> test) =>
        Fresh.Run(() =>
        {
            using var game = OnMap();
            test(game);
        });

    /// <summary>Runs a test in an engine of its own, on a fresh game that has reached the map, and hands back what it found.</summary>
    public static T OnFreshMap<T>(Func<TestGame, T> test) =>
        Fresh.Run(() =>
        {
            using var game = OnMap();
            return test(game);
        });

    /// <summary>Runs a test in an engine of its own, on a fresh game that has reached the map in a window of this size.</summary>
    public static void OnFreshMap(int width, int height, Action<TestGame> test) =>
        Fresh.Run(() =>
        {
            using var game = OnMap(configure: options => options with { Width = width, Height = height });
            test(game);
        });

    /// <summary>
    /// Leaves a data folder whose next launch follows two in a row that never reached the map, so that it starts with
    /// the crash dialog. The game is killed, since a window closed in order counts as no crash.
    /// </summary>
    public static void CrashTwice(string folder, Func<EngineOptions, EngineOptions>? configure = null)
    {
        using var game = OnMap(folder, configure);
        Preferences.SetInt("RepeatedCrashDialog.CrashCounter", 2);
        Preferences.Save();
    }

    /// <summary>A game whose player has come as far as this level, with its board ready for a tap.</summary>
    public static TestGame InLevel(int level, Func<EngineOptions, EngineOptions>? configure = null) =>
        OnMap(configure: configure).OpenLevel(level);

    /// <summary>Opens a level's briefing as the map's button would, and waits until it takes presses.</summary>
    public BriefingDialog OpenBriefing(string level)
    {
        GameManager.Instance.CallBriefingDialog(new(level, GamePlayType.LevelBased), UIManager.MAP, UIManager.USER);
        RunUntil(() => IsOpen(BriefingDialog.DialogId) && !UIManager.Instance.IsUIBlocked, 10, "the briefing opens");
        RunFor(1);
        return UIManager.Instance.GetDialog<BriefingDialog>(BriefingDialog.DialogId)!;
    }

    public static bool IsOpen(string dialogId) =>
        UIManager.Instance.Exists() && UIManager.Instance.IsDialogOpen(dialogId);

    public void AcceptTerms() => Click("TOS_Accept", LoadSeconds);

    public void SkipIntro() => ClickOnUntil(() => User.InitialSequenceSeen, "the intro is over");

    /// <summary>Clicks through all that stands between the player and the map's Play button.</summary>
    public TestGame ReachMap()
    {
        ClickOnUntil(
            () =>
                IsOnMap
                && TakesClicks
                && !QuestsTool.IsPlaying
                && !PremiumStoreTutorials.IsUnderway
                && FirstOutgameTutorialController.Teaching is null
                && FindButton("Play") != null,
            "the map is idle"
        );
        return this;
    }

    /// <summary>Presses Play on the map, and again on the briefing.</summary>
    public TestGame PlayNextLevel()
    {
        // What opened over the map since it was reached is closed first, as a player would close it: the event hub,
        // which opens by itself, turns from the day's challenges to the events when one starts, and covers Play.
        ReachMap();
        Click("Play");
        // A tap that lands on the briefing's backdrop before its button is ready closes it, so Play opens it again.
        ClickOnUntil(() => IsInLevel, "the level has opened", "LevelBegin", "Play");
        return RunUntilReady();
    }

    /// <summary>Opens a level directly, with full lives, as if all before it were won.</summary>
    public TestGame OpenLevel(int level)
    {
        WonBefore(level);
        GameData.Lives = int.MaxValue;
        LevelSetupService.OpenLevel(level, GamePlayType.LevelBased);
        RunUntil(() => !IsInLevel, LoadSeconds);
        RunUntil(() => IsInLevel, LoadSeconds);
        return RunUntilReady();
    }

    /// <summary>
    /// Makes the player one who has won every level before this one. Such a player has come back to the map after the
    /// first win, and so has been through the lessons that it gives there.
    /// </summary>
    public static void WonBefore(int level)
    {
        GameData.MaxLevel = level;
        if (level <= 2)
            return;
        User.SetTutorialSeen(OutGameTutorialHelper.TUTORIAL_TASKS);
        User.SetTutorialSeen(OutGameTutorialHelper.TUTORIAL_STARS);
    }

    /// <summary>Takes the offer that comes when the moves run out.</summary>
    public void BuyExtraMoves()
    {
        ClickOnUntil(() => Board.GetMovesLeft() > 0 && !IsDecided, "the moves are bought", "PlayOn");
        RunUntilReady();
    }

    /// <summary>Leaves a level by its settings and the pause dialog, up to the offer to try again.</summary>
    public void QuitLevel()
    {
        Click("Settings");
        RunFor(0.6);
        Click("Exit");
        RunUntil(() => IsOpen(PauseDialog.DialogId));
        ClickOnUntil(() => IsOpen(BriefingDialog.DialogId), "the retry dialog is open", "btnQuit");
    }

    /// <summary>Every half second presses a preferred button, or else one that leads on, or else the screen.</summary>
    public void ClickOnUntil(Func<bool> done, string what, params string[] preferred)
    {
        var nextClick = Clock.Elapsed;
        RunUntil(
            () =>
            {
                if (Clock.Elapsed >= nextClick && !done())
                {
                    ClickOn(preferred);
                    nextClick = Clock.Elapsed + TimeSpan.FromSeconds(0.5);
                }
                return done();
            },
            StorySeconds,
            what
        );
    }

    // The map's lessons take no other presses than those they teach, and the task list that a lesson opened can only be
    // left by taking a task.
    static string[] TaughtOnMap() =>
        FirstOutgameTutorialController.Teaching switch
        {
            _ when PremiumStoreTutorials.ButtonToPress is { } taught => [taught],
            // A treasure that is bought and in place is confirmed already; pressing it again only plays it again.
            _ when UIManager
                    .Instance.OrNull()
                    ?.GetDialog<ObjectSelectionDialog>(ObjectSelectionDialog.DialogId)
                    ?.GetCurrentlySelectedObjectId()
                    is { } chosen
                    && MapObjectsController.Get(chosen) is { Data.IsPremiumDeco: true, Purchased: true }
                    && MapObjectsController.IsVisible(chosen) => [Glyphs.Close.Name],
            OutGameTutorialHelper.TUTORIAL_TASKS =>
            [
                "btnContinue",
                TaskElement.AcceptButtonName,
                TasksMediator.ButtonName,
            ],
            OutGameTutorialHelper.TUTORIAL_STARS => [TasksMediator.ButtonName],
            // The long-press lesson hands the story's skip button the end of its first step.
            _ when MapMover.isInTutorial => [SequenceSkipMediator.ButtonName],
            _ when IsOpen(MainQuestDialog.DialogId) && FindButton(Glyphs.Close.Name) is null =>
            [
                TaskElement.AcceptButtonName,
            ],
            _ => [],
        };

    static bool IsIn(SceneEntry scene) =>
        Stage.ActiveScene.Name == scene.Name && !ServiceRegistry.Get<SceneTransitionService>().IsTransitioning;

    /// <summary>Presses the first button there is of those named, those that lead on and a dialog's cross.</summary>
    bool ClickOnward(params string[] preferred)
    {
        string[] names = preferred.Length > 0 ? [.. preferred, .. Onward] : [.. Onward, Glyphs.Close.Name];
        if (!TakesClicks || FindFirstButton(names) is not { } found)
            return false;

        Click(found.Node);
        return true;
    }

    /// <summary>Called before each press that the game's road makes on the player's behalf, to watch what is passed.</summary>
    public Action? BeforeOnwardPress { get; set; }

    void ClickOn(string[] preferred)
    {
        BeforeOnwardPress?.Invoke();
        // A store's lesson is about to begin, and a press now would only leave the store before it.
        if (PremiumStoreTutorials.IsAboutToTeach)
            return;
        // The briefing's tutorial refuses Play until a power-up is picked.
        if (TutorialHelper.IsTutorialActive)
            preferred = [nameof(PowerupType.Slicer)];
        else if (TaughtOnMap() is { Length: > 0 } taught)
            preferred = [.. taught, .. preferred];
        if (!ClickOnward(preferred) && !(IsInLevel && ArmTaughtBooster()))
            Click(Display.Size * new Vector2(0.5f, 0.03f));
    }
}
