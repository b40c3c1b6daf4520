namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Level;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

public class BoardTutorialTests
{
    /// <summary>Opens the first level, which teaches the first tap, for a player who has reached no other.</summary>
    static void OpenFirstLevel(TestGame game)
    {
        GameData.MaxLevel = 1;
        GameData.Lives = GameData.MaxLives;
        LevelSetupService.OpenLevel(1, GamePlayType.LevelBased);
        game.RunUntil(() => !TestGame.IsInLevel, 60);
        game.RunUntil(() => TestGame.IsInLevel, 60);
    }

    [Fact]
    public void A_tap_as_the_goals_leave_cannot_break_the_group_that_the_first_level_teaches() =>
        TestGame.OnFreshMap(game =>
        {
            OpenFirstLevel(game);
            var taught = LevelSetupService.activeLevelInfo.tutorialConfig!.CellsToHighlight[0].Data;
            game.RunUntil(() => !GoalBannerMaster.IsGoalBannerInProgress, 60);

            // A group under the taught one, so that clearing it would move the taught pieces.
            var stray = TestGame
                .Board.GetGroup(GameMatcher.StandardToken)
                .Where(token => token.hasPosition)
                .Select(CollapseMatchLogic.FindStandardTokensToCollapse)
                .Where(group => group.Count > 1 && !group.Exists(token => taught.Contains(token.position.Pos)))
                .First(group => group.Exists(token => taught.Any(cell => IsUnder(token.position.Pos, cell))));
            game.Tap(stray[0].position.Pos).RunFor(1);

            Assert.All(stray, token => Assert.True(token is { IsAlive: true, hasCollapsing: false }));
            new Bot(game).Move();
            game.ClickOnUntil(() => !TestGame.Board.isInIngameTutorial, "the tutorial has ended", "btnContinue");
            Assert.True(IngameTutorialSystem.Interactive);
        });

    /// <summary>A move made before the lesson's message has come on screen puts the message away as soon as it comes.</summary>
    [Fact]
    public void A_move_made_before_its_message_shows_does_not_leave_the_message_behind() =>
        TestGame.OnFreshMap(game =>
        {
            OpenFirstLevel(game);
            game.RunUntil(() => IngameTutorialSystem.Interactive && TutorialHelper.IsIngameTutorialActive, 60);
            Assert.False(
                TutorialSequencePopup.IsTutorialSequenceInProgress,
                "the message came before the board opened"
            );
            var taught = LevelSetupService.activeLevelInfo.tutorialConfig!.CellsToHighlight[0].Data;
            var pieces = TestGame
                .Board.GetGroup(GameMatcher.StandardToken)
                .Where(piece => piece.hasPosition && taught.Contains(piece.position.Pos))
                .ToList();
            game.Tap(taught[1]).RunFor(0.5);
            Assert.All(pieces, piece => Assert.False(piece is { IsAlive: true, hasCollapsing: false }));

            // The lesson's next message, with its continue button, can come only once the first has gone.
            game.RunUntil(() => TestHost.FindButton("btnContinue") is not null, 10, "the goals' message");
            game.ClickOnUntil(() => !TestGame.Board.isInIngameTutorial, "the tutorial has ended", "btnContinue");
            game.RunFor(1);
            Assert.False(TutorialSequencePopup.IsTutorialSequenceInProgress);
            Assert.True(IngameTutorialSystem.Interactive);
        });

    [Fact]
    public void The_first_free_move_is_timed_from_the_tap_that_ends_the_first_lesson_to_its_first_collapse() =>
        TestGame.OnFreshMap(game =>
        {
            var logged = game.Log.Count;
            game.OpenTutorialLevel(1);
            const string Span = "FirstPlayStarted";
            List<(bool Start, bool PopupUp, bool Collapsing)> marks = [];
            void Mark(string id, bool start)
            {
                if (id == Span)
                    marks.Add(
                        (
                            start,
                            TutorialSequencePopup.IsTutorialSequenceInProgress,
                            TestGame.Board.GetGroup(GameMatcher.Collapse).Count > 0
                        )
                    );
            }
            ServiceLocator.EventDispatcher.AddEventHandler<StartAnalyticsEvent>(e => Mark(e.timespanID, true));
            ServiceLocator.EventDispatcher.AddEventHandler<StopAnalyticsEvent>(e => Mark(e.timespanID, false));

            while (game.RunUntilTutorialAsks())
                game.FollowTutorial();
            new Bot(game).Move();
            game.RunFor(1);

            // Started while the lesson's last message was still going away, stopped by the player's own move.
            Assert.Equal([(true, true, false), (false, false, true)], marks);
            Assert.Single(TestGame.Board.GetGroup(GameMatcher.TutorialFinished));
            // The lesson's spans, the first of which has no start, leave nothing in the player's log to worry about.
            Assert.DoesNotContain(game.Log.Skip(logged), entry => entry.Kind >= LogKind.Warning);
        });

    [Fact]
    public void The_line_lesson_that_finds_no_power_up_to_fire_says_so_and_gives_the_board_back() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenTutorialLevel(2);
            Assert.True(game.RunUntilTutorialAsks());
            game.FollowTutorial();
            game.RunUntil(
                () => TestGame.Board.GetGroup(GameMatcher.Powerup).Count > 0,
                10,
                "the first move's power-up"
            );

            game.ExpectError("Failed to find popup in LineKillerTutorial", () =>
            {
                foreach (var powerup in TestGame.Board.GetGroup(GameMatcher.Powerup).ToList())
                    powerup.isDestroyed = true;
                game.RunUntil(() => !TutorialHelper.IsIngameTutorialActive, 10, "the lesson ends");
            });

            Assert.True(IngameTutorialSystem.Interactive);
            Assert.False(TutorialSequencePopup.IsTutorialSequenceInProgress);
        });

    /// <summary>
    /// The store opened over a lesson's first message hides it until the store closes. The move the message asks for
    /// still puts it away, so that the lesson's next message can come and the board is never left with two messages
    /// and no tap it takes.
    /// </summary>
    [Fact]
    public void A_lesson_message_hidden_by_the_store_is_still_put_away_by_its_move() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenTutorialLevel(2);
            Assert.True(game.RunUntilTutorialAsks());
            CoinsDialogHelper.OpenStoreDialog();
            game.RunUntil(() => TestGame.IsOpen(DynamicStoreDialog.DialogId), 10, "the store");
            game.RunFor(1);
            UIManager.Instance.CloseDialog(DynamicStoreDialog.DialogId);
            game.RunUntil(() => TutorialSequencePopup.IsTutorialSequenceInProgress, 10, "the message shows again");
            game.RunFor(1);

            game.FollowTutorial();
            game.RunUntil(() => Shows("tut_slicer_2"), 10, "the message that points at the bottle");
            Assert.Single(UIManager.Instance.StackedDialogIds.Open, id => id == TutorialSequencePopup.DialogId);
            Assert.True(game.RunUntilTutorialAsks());
            game.FollowTutorial();
            game.RunUntil(() => !TutorialHelper.IsIngameTutorialActive, 10, "the lesson ends");
            game.RunFor(1);
            Assert.False(TutorialSequencePopup.IsTutorialSequenceInProgress);
            Assert.True(IngameTutorialSystem.Interactive);
        });

    /// <summary>
    /// The level's settings unfolded just before its lesson begins, while they still may be: the lesson locks the gear
    /// that would fold them, and the board takes no tap while they stand unfolded, so the lesson folds them and its
    /// move can be made.
    /// </summary>
    [Fact]
    public void Settings_unfolded_as_a_lesson_begins_fold_so_that_its_move_can_be_made() =>
        TestGame.OnFreshMap(game =>
        {
            TestGame.WonBefore(2);
            GameData.Lives = GameData.MaxLives;
            LevelSetupService.OpenLevel(2, GamePlayType.LevelBased);
            game.RunUntil(
                () =>
                    TestGame.IsInLevel
                    && TestHost.FindButton("Settings") is { } gear
                    && TestHost.CanClick(gear.Node)
                    && !GoalBannerMaster.IsGoalBannerInProgress,
                30,
                "the gear can be pressed"
            );
            Assert.False(TutorialHelper.IsIngameTutorialActive);
            game.Click("Settings");

            Assert.True(game.RunUntilTutorialAsks());
            Assert.False(Contexts.sharedInstance.gameState.isSettingsPanelUnfolded);
            game.FollowTutorial();
            game.RunUntil(() => Shows("tut_slicer_2"), 10, "the message that points at the bottle");
        });

    /// <summary>
    /// A dialog opened over a lesson, as the store is, stands over the pieces that the lesson lights and over its hand,
    /// which would otherwise be drawn over the dialog's own tiles; once it has gone they stand out again.
    /// </summary>
    [Fact]
    public void A_dialog_opened_over_a_lesson_stands_over_the_pieces_it_lights_and_its_hand() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenTutorialLevel(2);
            Assert.True(game.RunUntilTutorialAsks());
            var lit = TestGame
                .Board.GetGroup(GameMatcher.ViewLink)
                .Where(piece => piece.ViewNode.Layer == SRLayers.IngameTutorialTop)
                .Select(piece => Camera.Main!.WorldToScreenPoint(piece.ViewNode.Position).Xy())
                .ToList();
            Assert.NotEmpty(lit);
            var hand = Stage.FindNode("TutorialHand")!.Require<Canvas>();
            var lessonCamera = Stage.FindNode(IngameCameraSizer.TutorialCameraNode)!.Require<Camera>();
            // What the lit pieces and the hand add to the picture at the pieces' middles.
            bool Adds()
            {
                var shown = Drawing.Capture();
                (lessonCamera.Enabled, hand.Enabled) = (false, false);
                var without = Drawing.Capture();
                (lessonCamera.Enabled, hand.Enabled) = (true, true);
                return lit.Exists(point =>
                    shown.ColorAt((int)point.X, (int)point.Y) != without.ColorAt((int)point.X, (int)point.Y)
                );
            }
            Assert.True(Adds());

            CoinsDialogHelper.OpenStoreDialog();
            game.RunUntil(() => TestGame.IsOpen(DynamicStoreDialog.DialogId), 10, "the store");
            game.RunFor(1);
            Assert.False(Adds());

            UIManager.Instance.CloseDialog(DynamicStoreDialog.DialogId);
            game.RunUntil(() => TutorialSequencePopup.IsTutorialSequenceInProgress, 10, "the message shows again");
            game.RunFor(1);
            Assert.True(Adds());
        });

    static bool Shows(string key) =>
        Stage.FindAll<Label>().Exists(label => label.IsActiveAndEnabled && label.PlainText == Texts.Get(key));

    /// <summary>
    /// A level's lesson runs on each start until the level is won; from the second start on it can be skipped, and its
    /// message, with the skip button, still stands clear of the board.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(6)]
    public void A_lesson_seen_on_an_earlier_start_can_be_skipped_and_leaves_the_whole_board_free(int level) =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenTutorialLevel(level);
            while (game.RunUntilTutorialAsks())
            {
                Assert.True(TestHost.FindButton(TutorialMessage.SkipKey) is null, "a first lesson offers a skip");
                game.FollowTutorial();
            }
            game.QuitLevel();
            game.ReachMap();

            game.OpenTutorialLevel(level);
            Assert.True(game.RunUntilTutorialAsks(), "the lesson runs again");
            game.RunFor(1);
            Assert.NotNull(Bubble());
            Assert.Empty(CoveredPiecesToTap());
            game.Click(TestHost.FindButton(TutorialMessage.SkipKey)!.Node);
            game.RunFor(1);

            Assert.False(TutorialHelper.IsIngameTutorialActive);
            Assert.False(TutorialSequencePopup.IsTutorialSequenceInProgress);
            Assert.True(IngameTutorialSystem.Interactive);
            Assert.All(TestGame.Board.GetGroup(GameMatcher.StandardToken).Where(token => token.hasPosition), token =>
                Assert.True(token.isInteractive)
            );
            new Bot(game).Move();
            game.RunFor(1);
            Assert.False(TutorialHelper.IsIngameTutorialActive);
        });

    /// <summary>A booster lesson skipped on a retry leaves every booster button and the back key working.</summary>
    [Theory]
    [InlineData(10, BoosterId.Hammer)]
    [InlineData(15, BoosterId.RollingPin)]
    public void A_booster_lesson_skipped_on_a_retry_leaves_the_boosters_and_the_back_key_free(
        int level,
        BoosterId id
    ) =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenTutorialLevel(level);
            while (game.RunUntilTutorialAsks())
                game.FollowTutorial();
            game.QuitLevel();
            game.ReachMap();

            game.OpenTutorialLevel(level);
            Assert.True(game.RunUntilTutorialAsks(), "the lesson runs again");
            game.Click(TestHost.FindButton(TutorialMessage.SkipKey)!.Node);
            game.RunFor(1);

            Assert.True(BackButtonListenerSystem.IsEnabled, "the back key is blocked");
            var button = Stage.FindAll<BoostersHudMediator>().Single().buttonsDict[id];
            game.Click(button.Node);
            game.RunFor(0.5);
            Assert.True(TestGame.Board.hasBoosterActive, "the booster does not arm");
        });

    /// <summary>
    /// The spoon's lesson gives a spoon only to a player who has none, and says its own line either way; using it
    /// spends one as any use does, on each start of the level.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_booster_lesson_gives_a_spoon_only_to_a_player_without_one(int owned) =>
        TestGame.OnFreshMap(game =>
        {
            BoosterHelpers.SetBoosterCount(BoosterId.Hammer, owned);
            List<(int Before, int Armed, int After, string Line)> starts = [];
            List<bool> backgroundShown = [];
            // The level's first start also brings the spoons that its unlock gives.
            for (var start = 0; start < 4; start++)
            {
                var before = BoosterHelpers.GetBoosterCount(BoosterId.Hammer);
                // The level is opened by hand, so that the lesson's line can be read before the spoon is picked up.
                GameData.MaxLevel = 10;
                GameData.Lives = int.MaxValue;
                LevelSetupService.OpenLevel(10, GamePlayType.LevelBased);
                game.RunUntil(() => !TestGame.IsInLevel, 30);
                game.RunUntil(() => TestGame.IsInLevel, 30);
                var line = "";
                game.RunUntil(
                    () =>
                        Stage
                            .FindAll<Label>()
                            .FirstOrDefault(label => label.Node.ActiveInHierarchy && label.PlainText.Contains("spoon"))
                            is { } found
                        && (line = found.PlainText) != "",
                    30,
                    "the lesson's line"
                );
                game.RunUntilReady();
                game.RunUntil(() => TestGame.Board.hasBoosterActive, 10);
                var cell = LevelSetupService.activeLevelInfo.tutorialConfig!.CellsToHighlight[0].Data[0];
                var armed = BoosterHelpers.GetBoosterCount(BoosterId.Hammer);
                game.RunFor(0.5);
                game.Tap(cell).RunFor(2);
                game.RunUntil(() => !TestGame.Board.hasBoosterActive, 10);
                starts.Add((before, armed, BoosterHelpers.GetBoosterCount(BoosterId.Hammer), line));
                backgroundShown.AddRange(
                    TestGame
                        .Board.GetGroup(GameMatcher.TutorialBackgroundHighlight)
                        .OrderBy(notice => notice.CreationIndex)
                        .Select(notice => notice.tutorialBackgroundHighlight.canShow)
                );
                game.QuitLevel();
                game.ReachMap();
            }

            var told = string.Join("; ", starts);
            Assert.All(starts, start => Assert.True(start.After == start.Armed - 1, $"the use spends one: {told}"));
            Assert.All(starts.Skip(1), start => Assert.True(start.Armed == Math.Max(start.Before, 1), told));
            Assert.All(starts, start => Assert.Equal(Texts.Get("tut_hammer"), start.Line));
            // The lesson's background lets taps through only while the spoon is waiting for its cell.
            Assert.Equal([true, false, true, false, true, false, true, false], backgroundShown);
        });

    /// <summary>
    /// Once the spoon is picked up, its lesson lights the target and lets nothing else be tapped, the hand just below
    /// and right of it; the spoon's blow puts the target back among the board's pieces.
    /// </summary>
    [Fact]
    public void The_spoon_lesson_lights_only_its_target_and_points_just_beside_it_until_the_blow() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenLevel(10);
            game.RunUntil(() => TestGame.Board.hasBoosterActive, 10);
            game.RunFor(0.5);
            var cell = LevelSetupService.activeLevelInfo.tutorialConfig!.CellsToHighlight[0].Data[0];
            var pieces = TestGame
                .Board.GetGroup(GameMatcher.Position)
                .Where(piece => piece is { hasViewLink: true, isToken: true })
                .ToList();
            var target = pieces.Single(piece => piece.position.Pos == cell);
            Assert.All(pieces, piece => Assert.Equal(piece == target, piece.isInteractive));
            Assert.Equal((int)SRLayers.IngameTutorialTop, target.ViewNode.Layer);
            var hand = (RectNode)Stage.FindNode("TutorialHand")!.Children[0];
            var pointed = Camera.Main!.WorldToScreenPoint(new(cell.x + 0.5f, cell.y - 0.4f, 0f)).Xy();
            Assert.True(Vector2.Distance(pointed, hand.Position.Xy()) < 1f, $"the hand at {hand.Position}");

            game.Tap(cell).RunFor(0.1);
            Assert.False(hand.ActiveInHierarchy);
            Assert.All(pieces.Where(piece => piece is { IsAlive: true, hasViewLink: true }), piece =>
                Assert.NotEqual((int)SRLayers.IngameTutorialTop, piece.ViewNode.Layer)
            );
            Assert.All(pieces.Where(piece => piece.IsAlive), piece => Assert.True(piece.isInteractive));
        });

    /// <summary>While the lesson's booster waits for its cell its button takes no press and shows it, faded to half.</summary>
    [Fact]
    public void The_booster_lesson_fades_the_armed_boosters_button_until_it_has_been_used() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenLevel(10);
            game.RunUntil(() => TestGame.Board.hasBoosterActive, 10);
            game.RunFor(0.5);
            var button = Stage.FindAll<BoosterButtonMediator>().Single(found => found.Node.Name == "Hammer");
            var pictures = button.GetAllInChildren<Image>(includeInactive: true);
            Assert.False(button.Node.Require<UIButton>().Interactable);
            Assert.All(pictures, picture => Assert.Equal(0.5f, picture.Alpha));

            game.Tap(LevelSetupService.activeLevelInfo.tutorialConfig!.CellsToHighlight[0].Data[0]).RunFor(2);
            game.RunUntil(() => !TestGame.Board.hasBoosterActive, 10);
            Assert.True(button.Node.Require<UIButton>().Interactable);
            Assert.All(pictures, picture => Assert.Equal(1f, picture.Alpha));
        });

    /// <summary>The pointer at the lesson's booster bobs straight up and down about where it first stood.</summary>
    [Fact]
    public void The_booster_lessons_pointer_bobs_straight_up_and_down_about_where_it_first_stood() =>
        TestGame.OnFreshMap(game =>
        {
            // Opened by hand, so that nothing picks the booster up while its pointer is watched.
            GameData.MaxLevel = 10;
            GameData.Lives = int.MaxValue;
            LevelSetupService.OpenLevel(10, GamePlayType.LevelBased);
            game.RunUntil(() => !TestGame.IsInLevel, 30);
            game.RunUntil(() => Stage.Find<BoostersTutorialArrow>() is not null, 60, "the pointer");
            var arrow = Stage.Find<BoostersTutorialArrow>()!;
            List<Vector3> seen = [];
            // A whole bob takes a little over a second and a half at four radians a second.
            for (var frame = 0; frame < 100 && arrow.Node.ActiveInHierarchy; frame++)
            {
                game.Step();
                seen.Add(arrow.Node.Position);
            }

            Assert.Equal(100, seen.Count);
            var (start, lean) = (arrow.initialPosition, arrow.lean);
            Assert.All(seen, at => Assert.Equal(start.X, at.X, 3));
            Assert.All(seen, at => Assert.InRange(at.Y, start.Y - lean - 0.01f, start.Y + lean + 0.01f));
            Assert.InRange(seen.Max(at => at.Y) - seen.Min(at => at.Y), 1.9f * lean, 2f * lean + 0.01f);
        });

    /// <summary>
    /// Over the board a message rests at its placement's height in the middle, and where the step asks for a tap it
    /// leaves every piece that may be tapped in sight.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(960, 720)]
    public void The_first_tutorials_rest_at_their_heights_and_leave_the_pieces_to_tap_in_sight(int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            foreach (var level in (int[])[1, 2, 3, 4, 5, 9, 10])
            {
                game.OpenTutorialLevel(level);
                for (var step = 1; game.RunUntilTutorialAsks(); step++)
                {
                    var told = $"level {level}, step {step}";
                    if (Resting() is { } rest)
                    {
                        Assert.Equal(0.5f, rest.X, 3);
                        Assert.Contains(Math.Round(rest.Y, 3), (double[])[0.75, 0.25, 0.5]);
                    }
                    if (IngameTutorialSystem.Interactive && TestHost.FindButton("btnContinue") is null)
                    {
                        var covered = CoveredPiecesToTap();
                        Assert.True(covered.Count == 0, $"{told}: covers {string.Join(" ", covered)}");
                    }
                    game.FollowTutorial();
                }
            }
        });

    /// <summary>
    /// A booster lesson speaks from the top and leaves the moves in sight, and on a window wider than 4:3 the goals too,
    /// and so it does on a retry, whose bubble also offers to skip the lesson.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(960, 720, false)]
    public void A_booster_lesson_leaves_the_moves_and_where_it_has_room_the_goals(int width, int height, bool roomy) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            foreach (var retry in (bool[])[false, true])
            foreach (var level in (int[])[10, 13, 15, 17])
            {
                var told = $"level {level}{(retry ? " retried" : "")}";
                game.OpenTutorialLevel(level);
                Assert.True(game.RunUntilTutorialAsks(), $"{told} teaches");
                var moves = ((RectNode)IngameInfoMediator.Current.MovesCounter.Node).ScreenRect();
                Assert.True(
                    Bubble() is { } bubble && !bubble.Overlaps(moves),
                    $"{told}: the lesson at {Bubble()} covers the moves at {moves}"
                );
                var goals = ((RectNode)IngameInfoMediator.Current.GoalsPanel.Node).ScreenRect();
                Assert.True(
                    !roomy || Bubble() is { } over && !over.Overlaps(goals),
                    $"{told}: the lesson at {Bubble()} covers the goals at {goals}"
                );
                var screen = new Rect(0, 0, width, height);
                Assert.True(
                    Bubble() is { } inside
                        && inside.X >= 0
                        && inside.Y >= 0
                        && inside.XMax <= screen.XMax
                        && inside.YMax <= screen.YMax,
                    $"{told}: the lesson at {Bubble()} leaves the screen"
                );
                while (game.RunUntilTutorialAsks())
                    game.FollowTutorial();
            }
        });

    // The crate and candle lessons explain what the guided move did as soon as it has played, while its pieces may
    // still be falling, rather than waiting for the board to have been at rest a while.
    [Theory]
    [InlineData(9)]
    [InlineData(221)]
    [InlineData(461)]
    public void A_crate_or_candle_lesson_explains_its_move_without_waiting_for_the_board_to_rest(int level) =>
        TestGame.OnFreshMap(game =>
        {
            foreach (var popup in ServiceLocator.Config.Get<UpdatedObstaclePopupConfig>().Values)
                ServiceLocator.UserState.UpdatedObstaclePopups[popup.id] = true;
            game.OpenTutorialLevel(level);
            Assert.True(game.RunUntilTutorialAsks());
            game.FollowTutorial(afterwards: 0);

            var (restedFor, gameState) = (0.0, Contexts.sharedInstance.gameState);
            for (var frame = 0; frame < 600 && TestHost.FindButton("btnContinue") is null; frame++)
            {
                game.Step();
                var isBusy =
                    gameState.isGridInAction || TestGame.Board.GetGroup(GameMatcher.TargetFlyAnimation).Count > 0;
                restedFor = isBusy ? 0 : restedFor + Clock.DeltaTime;
            }
            Assert.NotNull(TestHost.FindButton("btnContinue"));
            Assert.InRange(restedFor, 0, 0.2);
        });

    // The ivy and flower lessons guide their second move as the first one collapses, while its pieces may still fall.
    [Theory]
    [InlineData(161)]
    [InlineData(851)]
    public void An_ivy_or_flower_lesson_guides_its_second_move_without_waiting_for_the_board_to_rest(int level) =>
        TestGame.OnFreshMap(game =>
        {
            foreach (var popup in ServiceLocator.Config.Get<UpdatedObstaclePopupConfig>().Values)
                ServiceLocator.UserState.UpdatedObstaclePopups[popup.id] = true;
            game.OpenTutorialLevel(level);
            Assert.True(game.RunUntilTutorialAsks());
            game.FollowTutorial(afterwards: 0);
            var steps = LevelSetupService.activeLevelInfo.tutorialConfig!.CellsToHighlight;
            var secondOnly = steps[1].Data.Except(steps[0].Data).ToList();
            bool SecondOffered() =>
                TestGame
                    .Board.GetGroup(GameMatcher.Position)
                    .Any(piece =>
                        piece is { isToken: true, isInteractive: true } && secondOnly.Contains(piece.position.Pos)
                    );

            var gameState = Contexts.sharedInstance.gameState;
            for (var frame = 0; frame < 600 && !SecondOffered(); frame++)
                game.Step();
            Assert.True(SecondOffered());
            Assert.True(gameState.isGridInAction, "the second move waited for the board to rest");
            game.RunFor(1.5);
            Assert.True(TutorialHelper.IsIngameTutorialActive, "the second move ended without being played");
            Assert.True(game.RunUntilTutorialAsks());
            game.FollowTutorial();
            game.RunUntil(() => !TutorialHelper.IsIngameTutorialActive, 30, "the lesson ends");
        });

    // The honeycomb, cuckoo-clock and paint-bucket lessons take their second step a fixed while after the first move,
    // with the board closed meanwhile.
    [Theory]
    [InlineData(361, 1.0)]
    [InlineData(651, 0.5)]
    [InlineData(1151, -1.0)]
    public void A_timed_lesson_takes_its_second_step_a_fixed_while_after_the_first_move(int level, double seconds) =>
        TestGame.OnFreshMap(game =>
        {
            foreach (var popup in ServiceLocator.Config.Get<UpdatedObstaclePopupConfig>().Values)
                ServiceLocator.UserState.UpdatedObstaclePopups[popup.id] = true;
            if (seconds < 0)
            {
                var times = SettingsService.ColorSplasher;
                seconds =
                    times.SplashAnimationDuration
                    + times.CoverInPaintStartDelay
                    + times.CoverInPaintAnimationDuration
                    + times.ReplaceTokenDelay;
            }
            game.OpenTutorialLevel(level);
            Assert.True(game.RunUntilTutorialAsks());
            game.FollowTutorial(afterwards: 0);
            game.RunUntil(() => !IngameTutorialSystem.Interactive, 10, "the first move is taken");
            game.RunUntil(() => !TutorialSequencePopup.IsTutorialSequenceInProgress, 10, "the first message goes");

            // The second step opens the board for its move, or speaks first.
            static bool SecondStep() =>
                TutorialSequencePopup.IsTutorialSequenceInProgress || IngameTutorialSystem.Interactive;
            var waited = 0.0;
            for (var frame = 0; frame < 600 && !SecondStep(); frame++)
            {
                game.Step();
                waited += Clock.DeltaTime;
            }
            Assert.True(SecondStep());
            Assert.InRange(waited, seconds - 0.2, seconds + 0.1);
        });

    [Fact]
    public void The_chains_lesson_lights_the_chains_on_its_cells_but_not_the_pieces_that_they_hold() =>
        TestGame.OnFreshMap(game =>
        {
            foreach (var popup in ServiceLocator.Config.Get<UpdatedObstaclePopupConfig>().Values)
                ServiceLocator.UserState.UpdatedObstaclePopups[popup.id] = true;
            game.OpenTutorialLevel(1051);
            var steps = LevelSetupService.activeLevelInfo.tutorialConfig!.CellsToHighlight;
            foreach (var cells in steps.Select(step => step.Data))
            {
                Assert.True(game.RunUntilTutorialAsks());
                var onCells = TestGame
                    .Board.GetGroup(GameMatcher.Position)
                    .Where(piece => piece.hasViewLink && cells.Contains(piece.position.Pos))
                    .ToList();
                var held = onCells.FindAll(piece => piece.hasObstructed);
                Assert.NotEmpty(held);
                Assert.All(held, piece => Assert.NotEqual((int)SRLayers.IngameTutorialTop, piece.ViewNode.Layer));
                Assert.All(onCells.FindAll(piece => piece.isLayerToken), chain =>
                    Assert.Equal((int)SRLayers.IngameTutorialTop, chain.ViewNode.Layer)
                );
                game.FollowTutorial();
            }
        });

    [Fact]
    public void The_portal_lesson_lights_the_hatches_on_its_cells_and_nothing_else_that_stands_there() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenTutorialLevel(141);
            Assert.True(game.RunUntilTutorialAsks());

            var cells = LevelSetupService.activeLevelInfo.tutorialConfig!.CellsToHighlight[0].Data;
            var onCells = TestGame
                .Board.GetGroup(GameMatcher.Position)
                .Where(piece => piece.hasViewLink && cells.Contains(piece.position.Pos))
                .ToLookup(piece => piece.hasPortalEnter || piece.hasPortalExit);
            Assert.Equal(cells.Length, onCells[true].Count());
            Assert.All(onCells[true], hatch => Assert.Equal((int)SRLayers.IngameTutorialTop, hatch.ViewNode.Layer));
            Assert.NotEmpty(onCells[false]);
            Assert.All(onCells[false], piece => Assert.NotEqual((int)SRLayers.IngameTutorialTop, piece.ViewNode.Layer));
        });

    /// <summary>
    /// The crate, the bubble (whose message is not its last), the cupcakes and the macarons explain themselves in one
    /// message; the mixer and the ice in two. No tap reaches the board until the last is continued, and then all of it
    /// is free again.
    /// </summary>
    [Theory]
    [InlineData(6, 1)]
    [InlineData(21, 1)]
    [InlineData(121, 1)]
    [InlineData(201, 1)]
    [InlineData(441, 2)]
    [InlineData(61, 2)]
    public void An_obstacle_message_holds_the_board_until_its_last_continue_then_frees_every_piece(
        int level,
        int messages
    ) =>
        TestGame.OnFreshMap(game =>
        {
            foreach (var popup in ServiceLocator.Config.Get<UpdatedObstaclePopupConfig>().Values)
                ServiceLocator.UserState.UpdatedObstaclePopups[popup.id] = true;
            game.OpenTutorialLevel(level);
            var seen = 0;
            while (game.RunUntilTutorialAsks())
            {
                Assert.NotNull(TestHost.FindButton("btnContinue"));
                Assert.False(IngameTutorialSystem.Interactive);
                seen++;
                game.FollowTutorial();
            }
            game.RunFor(1);

            Assert.Equal(messages, seen);
            Assert.False(TestGame.Board.isInIngameTutorial);
            Assert.True(IngameTutorialSystem.Interactive);
            Assert.All(TestGame.Board.GetGroup(GameMatcher.Token).Where(piece => piece.hasViewLink), piece =>
                Assert.True(piece.isInteractive)
            );
        });

    [Fact]
    public void The_bowl_lesson_lets_its_second_step_be_played_while_its_message_waits_to_be_continued() =>
        TestGame.OnFreshMap(game =>
        {
            // A player this far has been told of every changed obstacle already.
            foreach (var popup in ServiceLocator.Config.Get<UpdatedObstaclePopupConfig>().Values)
                ServiceLocator.UserState.UpdatedObstaclePopups[popup.id] = true;
            game.OpenTutorialLevel(1201);
            Assert.True(game.RunUntilTutorialAsks());
            game.FollowTutorial();
            game.RunUntil(() => TestHost.FindButton("btnContinue") is not null, 30, "the second message asks to go on");
            game.RunFor(0.6);

            var cells = LevelSetupService.activeLevelInfo.tutorialConfig!.CellsToHighlight[1].Data;
            var placed = TestGame
                .Board.GetGroup(GameMatcher.Position)
                .Where(piece => piece is { hasViewLink: true, isToken: true })
                .ToList();
            var taught = placed.FindAll(piece => cells.Contains(piece.position.Pos));
            Assert.NotEmpty(taught);
            Assert.All(placed, piece => Assert.Equal(taught.Contains(piece), piece.isInteractive));
            Assert.True(IngameTutorialSystem.Interactive);
            Assert.True(TutorialHelper.IsIngameTutorialActive);
            game.ClickOnUntil(() => !TestGame.Board.isInIngameTutorial, "the tutorial has ended", "btnContinue");
            Assert.True(IngameTutorialSystem.Interactive);
        });

    [Fact]
    public void A_lesson_over_the_board_blocks_it_through_the_board_s_event_and_lets_it_go_when_it_ends() =>
        TestGame.OnFreshMap(game =>
        {
            OpenFirstLevel(game);
            var heard = new BlockHeard();
            TestGame.Board.CreateEntity().AddTutorialBlockViewListener(heard);
            var blocker = Stage.Find<InGameTutorialCanvasRoot>()!.clickBlocker;

            Assert.True(game.RunUntilTutorialAsks());
            Assert.Equal([true], heard.Values);
            Assert.True(blocker.BlocksRaycasts);

            while (game.RunUntilTutorialAsks())
                game.FollowTutorial();
            game.RunFor(1);
            Assert.False(heard.Values[^1]);
            Assert.False(blocker.BlocksRaycasts);
        });

    /// <summary>
    /// The level's sheet follows the message's click background, wherever the message stands; putting any message away
    /// lets the level go.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_message_in_a_level_blocks_it_exactly_when_it_shows_its_click_background(
        bool overBoard,
        bool clickBg
    ) =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            var heard = new BlockHeard();
            TestGame.Board.CreateEntity().AddTutorialBlockViewListener(heard);
            var blocker = Stage.Find<InGameTutorialCanvasRoot>()!.clickBlocker;

            TutorialSequencePopup.Open(
                new("FTUE_Coins", TutorialSequencePopUpShowType.FromTop)
                {
                    OverBoard = overBoard,
                    IsClickBgShown = clickBg,
                    Background = TutorialSequencePopup.BgType.Disabled,
                }
            );
            game.RunUntil(() => TutorialSequencePopup.IsTutorialSequenceInProgress, 5, "the message shows");
            game.RunFor(0.5);
            Assert.Equal(clickBg ? [true] : [], heard.Values);
            Assert.Equal(clickBg, blocker.BlocksRaycasts);

            TutorialSequencePopup.Close();
            game.RunFor(1);
            Assert.False(heard.Values[^1]);
            Assert.False(blocker.BlocksRaycasts);
        });

    [Fact]
    public void The_hand_drags_from_one_point_to_the_other_over_and_over_and_taps_only_once_it_is_free() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            var hand = Stage.Find<HandTutorialController>()!;
            var shown = (RectNode)Stage.FindNode("TutorialHand")!.Children[0];
            var look = shown.Require<CanvasGroup>();
            var (from, to) = (new Vector3(1f, 1f, 0f), new Vector3(5f, 4f, 0f));
            Vector2 At(Vector3 point) => Camera.Main!.WorldToScreenPoint(point).Xy();
            // Halfway, a frame or two of the second's travel may lie either side.
            void Near(Vector3 point, float within = 1f) =>
                Assert.True(
                    Vector2.Distance(At(point), shown.Position.Xy()) < within,
                    $"{shown.Position} for {At(point)}"
                );

            hand.StartTutorial(from, to);
            Assert.True(shown.ActiveSelf);
            game.RunFor(0.1);
            Near(from);
            game.RunFor(0.6);
            Near(Vector3.Lerp(from, to, 0.5f), Vector2.Distance(At(from), At(to)) / 10f);
            hand.StartTiltTutorial(to, forcePosition: false);
            game.RunFor(0.6);
            Near(to);
            game.RunFor(0.3);
            Assert.Equal(0f, look.Alpha);
            game.RunFor(0.2);
            Assert.Equal(1f, look.Alpha);
            Near(from);

            hand.StopTutorial();
            Assert.False(shown.ActiveSelf);
            hand.StartTiltTutorial(to, forcePosition: false);
            hand.StartTiltTutorial(from, forcePosition: false);
            game.RunFor(0.1);
            Assert.True(shown.ActiveSelf);
            Near(to);
            hand.StartTiltTutorial(from, forcePosition: true);
            Near(from);
            hand.StopTiltTutorial();
            Assert.False(shown.ActiveSelf);
        });

    /// <summary>Lifting the grid shades the level behind it at 0.8 and keeps presses off it, until it is put back.</summary>
    [Fact]
    public void Lifting_the_grid_shades_the_level_at_eight_tenths_and_blocks_presses_until_it_is_put_back() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            CanvasGroup[] sheets =
            [
                Stage.FindNode("Shields")!.Children[0].Get<CanvasGroup>()!,
                Stage.FindNode("BackgroundShade")!.GetInChildren<CanvasGroup>()!,
            ];

            TutorialSystemInGame.Instance.HighlightGrid();
            game.RunFor(0.5);
            Assert.All(sheets, sheet => Assert.Equal(0.8f, sheet.Alpha, 3));
            Assert.All(sheets, sheet => Assert.True(sheet.BlocksRaycasts));

            TutorialSystemInGame.Instance.ResetHighlighedGrid();
            game.RunFor(0.5);
            Assert.All(sheets, sheet => Assert.Equal(0f, sheet.Alpha, 3));
            Assert.All(sheets, sheet => Assert.False(sheet.BlocksRaycasts));
        });

    sealed class BlockHeard : ITutorialBlockViewListener
    {
        public List<bool> Values { get; } = [];

        public void OnTutorialBlockView(GameEntity entity, bool shouldBlock) => Values.Add(shouldBlock);
    }

    internal static Rect? Bubble() =>
        UIManager.Instance.GetDialog<TutorialSequencePopup>(TutorialSequencePopup.DialogId) is { } popup
            ? popup
                .Node.Children.OfType<RectNode>()
                .FirstOrDefault(node => node is { Name: "Message", ActiveSelf: true })
                ?.ScreenRect()
            : null;

    /// <summary>The cells under the message whose pieces the step lets the player tap to make a move.</summary>
    static List<IntVector2> CoveredPiecesToTap() =>
        [
            .. TestGame
                .Board.GetGroup(GameMatcher.Interactive)
                .Where(piece =>
                    piece is { hasPosition: true, hasViewLink: true, hasObstructed: false }
                    && (piece.isPowerup || piece is { isStandardToken: true, hasTokenColor: true })
                )
                .Select(piece => piece.position.Pos)
                .Where(pos => Cells().Any(cell => cell.Pos == pos && Bubble()?.Overlaps(cell.Area) == true)),
        ];

    static Vector2? Resting() =>
        UIManager.Instance.GetDialog<TutorialSequencePopup>(TutorialSequencePopup.DialogId)?.Node.Find("Message")
            is RectNode { ActiveSelf: true } message
            ? message.AnchorMin
            : null;

    static IEnumerable<(IntVector2 Pos, Rect Area)> Cells() =>
        TestGame
            .Board.GetGroup(GameMatcher.Grid)
            .Where(cell => cell.hasPosition)
            .Select(cell =>
            {
                var pos = cell.position.Pos;
                var low = Camera.Main!.WorldToScreenPoint(new(pos.x - 0.5f, pos.y - 0.5f, 0f)).Xy();
                var high = Camera.Main!.WorldToScreenPoint(new(pos.x + 0.5f, pos.y + 0.5f, 0f)).Xy();
                return (pos, Rect.FromCorners(Vector2.Min(low, high), Vector2.Max(low, high)));
            });

    static bool IsUnder(IntVector2 cell, IntVector2 other) => cell.x == other.x && cell.y < other.y;
}
