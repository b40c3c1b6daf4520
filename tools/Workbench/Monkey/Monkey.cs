using Copperpot.Autoplay;
using Copperpot.Game.Board;
using Copperpot.Game.Level;
using Copperpot.Game.Map;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

namespace Copperpot.Workbench;

/// <summary>
/// Clicks, drags, keys, resizes and pauses at random over the whole game, in game time. Every few minutes, and at the
/// end, it checks that the balances are whole and that the player can still find the way back to the map.
/// </summary>
sealed class Monkey(TestGame game, int seed, TextWriter log)
{
    const double CheckEverySeconds = 300;
    const int MaxStepsHome = 400;

    static readonly Key[] Keys = Enum.GetValues<Key>();

    static readonly (int Width, int Height)[] Sizes = [(1280, 720), (960, 720), (1560, 720), (640, 360), (1920, 1080)];

    readonly Random random = new(seed);

    public int Actions { get; private set; }

    /// <summary>Plays until the time is up or the player has closed the game, and tells how long it played.</summary>
    public TimeSpan Run(TimeSpan span)
    {
        // The store's confirmation also offers to fail, so that failed purchases are tried as well as bought and
        // cancelled ones.
        PurchaseSettings.Current.offerFailure = true;
        var start = Clock.FrameCount;
        TimeSpan Played() => TimeSpan.FromSeconds((Clock.FrameCount - start) * TestHost.FrameSeconds);
        var nextCheck = TimeSpan.FromSeconds(CheckEverySeconds);
        while (Played() < span)
        {
            if (game.Engine.QuitRequested)
                return Played();
            Act();
            game.Step(random.Next(1, 40));
            CheckBalances();
            if (Played() >= nextCheck)
            {
                FindWayHome();
                nextCheck = Played() + TimeSpan.FromSeconds(CheckEverySeconds);
            }
        }
        FindWayHome();
        return Played();
    }

    void Act()
    {
        Actions++;
        var roll = random.NextDouble();
        if (roll < 0.02 && UIManager.Instance.OrNull() is { IsUIBlocked: false })
            Shop();
        else if (roll < 0.45 && Reachable() is { Count: > 0 } buttons)
            game.Click(buttons[random.Next(buttons.Count)].Node);
        else if (roll < 0.8)
            game.Click(AnyPoint());
        else if (roll < 0.88)
            game.Drag(AnyPoint(), AnyPoint(), random.Next(2, 20));
        else if (roll < 0.94)
            game.PressKey(Keys[random.Next(Keys.Length)]);
        else if (roll < 0.97)
        {
            var (width, height) = Sizes[random.Next(Sizes.Length)];
            Display.Resize(width, height);
        }
        else
            Pause();
    }

    static readonly string[] Answers =
    [
        "PurchaseConfirm_Buy",
        "PurchaseConfirm_Cancel",
        "PurchaseConfirm_Fail",
        Glyphs.Close.Name,
    ];

    /// <summary>Goes to the store by the purse, and buys, cancels or fails the purchase of a tile in view.</summary>
    internal void Shop()
    {
        // A map lesson switches the purse off and covers the map until the button it teaches is pressed, so no road
        // leads a player to the store while it runs.
        if (OutGameTutorialHelper.IsInTutorial)
            return;
        // Nor does a level's lesson leave a road to the store: the store asked for there hands the board back to taps
        // while the lesson's message still stands over it and holds every piece.
        if (TestGame.IsInLevel && TutorialHelper.IsIngameTutorialActive)
            return;
        // Early on the map shows no purse; the store is then reached as the game's own offers reach it, from the map
        // itself. A dialog that hides the purse leads to no store: opening one over it by hand would cover it at a
        // moment that no player's press reaches, as in the first second of the decoration store's lesson.
        if (TestHost.FindButton("Coins") is { } purse)
            game.Click(purse.Node);
        else if (UIManager.Instance.IsAnyDialogOpen)
            return;
        else
            CoinsDialogHelper.ShowDialogIfPossible();
        for (var frame = 0; frame < 240 && TestHost.FindButton("BuyPrice") is null; frame++)
            game.Step();
        var tiles = Reachable().FindAll(button => button.Node.Name == "BuyPrice");
        if (tiles.Count == 0)
            return;
        game.Click(tiles[random.Next(tiles.Count)].Node);
        for (var frame = 0; frame < 240 && TestHost.FindButton("PurchaseConfirm_Cancel") is null; frame++)
            game.Step();
        if (
            Array.Find(Answers[random.Next(Answers.Length)..], answer => TestHost.FindButton(answer) != null) is
            { } chosen
        )
            game.Click(chosen);
    }

    /// <summary>As when the window is minimised or loses focus for a while, or the machine sleeps.</summary>
    /// <remarks>
    /// A pause in play is short, as paused frames count towards the minutes played and would otherwise take most of
    /// them; a long absence skips the clock instead.
    /// </remarks>
    void Pause()
    {
        switch (random.Next(3))
        {
            case 0:
                game.Engine.Pause(true);
                game.RunFor(random.Next(1, 20));
                game.Engine.Pause(false);
                break;
            case 1:
                game.Engine.Focus(false);
                game.RunFor(random.Next(1, 20));
                game.Engine.Focus(true);
                break;
            default:
                game.Skip(TimeSpan.FromMinutes(random.Next(1, 120)));
                break;
        }
    }

    static bool TakesTaps =>
        TestGame.IsInLevel
        && !TestGame.IsDecided
        && BoardMotion.HasComeToRest(TestGame.Board)
        && !ProcessInputSystem.AnyReasonToIgnoreInput(Contexts.sharedInstance)
        && !TestGame.IsOpen(PauseDialog.DialogId)
        // A lesson lets taps through the dialogs over the board, but the briefing that quitting its level opens
        // covers the board all the same.
        && !TestGame.IsOpen(BriefingDialog.DialogId)
        && UIManager.Instance.OrNull() is { IsUIBlocked: false };

    /// <summary>
    /// The level's settings show the way out, but not in every level. A dialog that comes or goes over the level at
    /// that moment (a booster's offer after a late tap) first has its time; when it then hides the settings, the
    /// attempt is left for a later turn.
    /// </summary>
    bool TryToQuitLevel()
    {
        for (var frame = 0; frame < 120 && UIManager.Instance.OrNull() is { IsUIBlocked: true }; frame++)
            game.Step();
        if (UIManager.Instance.OrNull() is { IsUIBlocked: true } || TestHost.FindButton("Settings") is not { } settings)
        {
            game.RunFor(0.5);
            return false;
        }
        game.Click(settings.Node);
        game.RunFor(0.6);
        if ((TestHost.FindButton("Exit") ?? TestHost.FindButton("Settings")) is { } next)
            game.Click(next.Node);
        for (var frame = 0; frame < 180 && !TestGame.IsOpen(PauseDialog.DialogId); frame++)
            game.Step();
        return true;
    }

    const double HomeSettleSeconds = 10;

    // The briefing's own Play button is no way home: a press on it may still be waiting for the network to start the
    // level.
    static bool IsHome =>
        TestGame.IsOnMap
        && !TestGame.IsOpen(BriefingDialog.DialogId)
        && !NetworkHelper.currentlyPinging
        && TestHost.FindButton("Play") != null;

    static bool CanQuitLevel => TestGame.IsInLevel && !TestGame.IsDecided && TestHost.FindButton("Settings") != null;

    Vector2 AnyPoint() => new(random.NextSingle() * Display.Width, random.NextSingle() * Display.Height);

    static List<Button> Reachable() => Stage.FindAll<Button>().FindAll(button => TestHost.CanClick(button.Node));

    void CheckBalances()
    {
        // The balances are the player's, who is known once the game has loaded the save, as the first scene with
        // dialogs stands.
        if (UIManager.Instance.OrNull() is null)
            return;
        (string Name, int Value)[] balances =
        [
            ("coins", GameData.Coins),
            ("gold", GameData.Gold),
            ("silver", GameData.Silver),
            ("stars", GameData.Stars),
            ("lives", GameData.Lives),
            ("hammers", GameData.HammerBoosterCount),
            ("graters", GameData.GraterBoosterCount),
            ("whisks", GameData.WhiskBoosterCount),
            ("rolling pins", GameData.RollingPinBoosterCount),
            ("gold", GameData.Gold),
            ("silver", GameData.Silver),
            ("club currency", GameData.ClanCurrency),
            ("out-of-moves tokens", GameData.OOMTokens),
        ];
        foreach (var (name, value) in balances)
        {
            if (value < 0)
                throw new HarnessException($"The balance of {name} is {value}, after {Actions} actions.");
        }
    }

    /// <summary>Leaves a level the way a player would, and clicks on through whatever stands before the map.</summary>
    void FindWayHome()
    {
        Display.Resize(1280, 720);
        game.Engine.Pause(false);
        game.Engine.Focus(true);
        var watch = Clock.Elapsed;
        try
        {
            // Where the level cannot be left, as in a tutorial or an offer to try again with no way out, the way
            // home is to play it through.
            for (var (tries, quit) = (0, false); ; tries++)
            {
                if (IsHome)
                {
                    // A level asked for a moment ago may still be on its way (its tuning comes from the server
                    // first), and then the map is left after all.
                    game.RunFor(HomeSettleSeconds);
                    if (IsHome)
                        break;
                    continue;
                }
                if (tries > MaxStepsHome)
                    throw new HarnessException($"Still not on the map after {MaxStepsHome} steps.");
                if (CanQuitLevel && !quit)
                {
                    quit = TryToQuitLevel();
                }
                else if (TakesTaps)
                {
                    new Bot(game).Move();
                }
                else
                {
                    game.ClickOnUntil(
                        () => IsHome || CanQuitLevel && !quit || TakesTaps,
                        "the map, the level's settings or a board that takes a tap",
                        "btnQuit",
                        "Exit",
                        Glyphs.Close.Name,
                        "LevelBegin"
                    );
                }
            }
            game.ReachMap();
        }
        catch (HarnessException error)
        {
            var shot = Path.Combine(Path.GetTempPath(), $"monkey-{seed}.png");
            game.SaveShot(shot);
            var buttons = string.Join(", ", Reachable().Select(button => button.Node.Name));
            var board = TestGame.IsInLevel ? $", board at rest {BoardMotion.HasComeToRest(TestGame.Board)}" : "";
            throw new HarnessException(
                $"After {Actions} actions the map could not be reached again (scene {Stage.ActiveScene.Name}{board}, buttons {buttons}, picture {shot}): {error.Message}"
            );
        }
        log.WriteLine(
            FormattableString.Invariant(
                $"seed {seed}: back on the map after {(Clock.Elapsed - watch).TotalSeconds:F0} s, after {Actions} actions and {GameData.UserState.PurchaseHistory.NumberOfPurchases()} purchases"
            )
        );
    }
}
