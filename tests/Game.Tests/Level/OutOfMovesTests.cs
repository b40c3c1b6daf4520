namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Level;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

public class OutOfMovesTests
{
    /// <summary>Takes the moves that are left and lets the board come to rest, which brings up the offer of more.</summary>
    static void RunOutOfMoves(TestGame game)
    {
        TestGame.GiveMoves(0);
        Contexts.sharedInstance.gameState.CreateEntity().isFlowFinished = true;
        game.RunUntil(() => TestGame.IsOpen(NoMovesDialog.DialogId), 5, "the offer");
    }

    /// <summary>
    /// A rest with no move left on a board where no shuffle could make one: more moves would buy nothing, so the one
    /// dialog that opens offers none, however the rules that notice it fall in one frame.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Out_of_moves_on_a_board_no_shuffle_can_help_opens_one_dialog_that_sells_no_moves(bool madeBefore) =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            GameData.OOMTokens = 0;
            game.RunFor(2);
            // A dialog made once is kept and comes back at once, where the first has to be made.
            if (madeBefore)
            {
                UIManager.Instance.OpenDialog(NoMovesDialog.DialogId, true);
                game.RunUntil(() => TestGame.IsOpen(NoMovesDialog.DialogId), 5, "the dialog");
                UIManager.Instance.CloseDialog(NoMovesDialog.DialogId);
                game.RunUntil(() => !TestGame.IsOpen(NoMovesDialog.DialogId), 5, "the dialog closed");
            }
            var board = TestGame.Board;
            foreach (var piece in board.GetGroup(GameMatcher.Token).Where(piece => piece.hasPosition).ToList())
                board.CreateChains(piece.position.Pos.x, piece.position.Pos.y);

            RunOutOfMoves(game);
            game.RunFor(2);

            Assert.True(NoMovesChecker.ThereAreNoMoves() && !board.CanReshuffleToPlayableBoard());
            Assert.Equal(1, UIManager.Instance.NoOfDialogsInStack(NoMovesDialog.DialogId));
            var offer = UIManager.Instance.GetDialog<NoMovesDialog>(NoMovesDialog.DialogId)!.Node;
            Assert.DoesNotContain(offer.SelfAndDescendants(), node => node.Name == "PlayOn" && node.ActiveInHierarchy);
        });

    /// <summary>Tokens are explained the first time they could be spent; without any, or once explained, the offer comes.</summary>
    [Theory]
    [InlineData(2, false, OOMTutorialDialog.DialogId, 0)]
    [InlineData(2, true, NoMovesDialog.DialogId, 1)]
    [InlineData(0, false, NoMovesDialog.DialogId, 1)]
    public void A_rest_without_moves_opens_the_offer_or_first_explains_the_tokens(
        int tokens,
        bool explained,
        string expected,
        int offersAnnounced
    ) =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            GameData.OOMTokens = tokens;
            ServiceLocator.UserState.OOMTokenFTUESeen = explained;
            var announced = 0;
            void count() => announced++;
            OutOfMovesSystem.OnOutOfMovesAction += count;
            try
            {
                TestGame.GiveMoves(0);
                Contexts.sharedInstance.gameState.CreateEntity().isFlowFinished = true;
                game.RunUntil(() => TestGame.IsOpen(expected), 5, expected);
                game.RunFor(1);
            }
            finally
            {
                OutOfMovesSystem.OnOutOfMovesAction -= count;
            }

            Assert.False(
                TestGame.IsOpen(
                    expected == NoMovesDialog.DialogId ? OOMTutorialDialog.DialogId : NoMovesDialog.DialogId
                )
            );
            Assert.Equal(offersAnnounced, announced);
            // The explanation counts the tokens on the counter that the level's balances show them with.
            if (expected == OOMTutorialDialog.DialogId)
                Assert.Contains(
                    UIManager.Instance.GetDialog<OOMTutorialDialog>(expected)!.Node.GetAllInChildren<OOMHudDisplay>(),
                    counter => counter.Amount.Text == StringHelper.Plain(tokens)
                );
        });

    /// <summary>
    /// Looking at the board puts the balances away, and going back to the offer brings them; Escape over the board goes
    /// back as the button does, and neither asks about giving up nor gives the level up.
    /// </summary>
    [Theory]
    [InlineData("button")]
    [InlineData("Escape")]
    public void Looking_at_the_board_puts_the_balances_away_and_going_back_to_the_offer_brings_them(string way) =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            GameData.OOMTokens = 0;
            RunOutOfMoves(game);
            game.RunFor(1);
            var balances = LevelCompleteHud.Instance.Node.SelfAndDescendants().Single(node => node.Name == "TopLayer");
            Assert.True(balances.ActiveInHierarchy);

            game.Click("CheckBoard");
            game.RunFor(1);
            Assert.False(balances.ActiveInHierarchy, "the balances lie over the level's panel");
            // The way back stands clear of every piece, the bottom row's too, which is often what was looked for.
            var back = ((RectNode)TestHost.FindButton("OOM_Return")!.Node).ScreenRect();
            var camera = Camera.Main!;
            var cell = camera.WorldToScreenPoint(Vector3.UnitX).X - camera.WorldToScreenPoint(Vector3.Zero).X;
            var pieces = TestGame
                .Board.GetGroup(GameMatcher.Position)
                .Select(piece => camera.WorldToScreenPoint(new(piece.position.Pos.x, piece.position.Pos.y, 0f)).Xy())
                .Select(middle => new Rect(middle.X - cell / 2f, middle.Y - cell / 2f, cell, cell))
                .ToList();
            Assert.NotEmpty(pieces);
            Assert.DoesNotContain(pieces, back.Overlaps);
            // Nor does it stand under the level's panel or the boosters' column, whose counters reach down to their feet
            // while a contest or the premium chest is counted there.
            var bars = ServiceRegistry.Get<HUDService>().Controller!;
            static Rect Reach(RectNode bar) =>
                bar.SelfAndDescendants()
                    .OfType<RectNode>()
                    .Where(node => node.ActiveInHierarchy)
                    .Select(node => node.ScreenRect())
                    .Aggregate((all, one) => all.Union(one));
            Assert.True(back.X >= Reach(bars.mainHud).XMax, $"{back} is under the level's panel");
            Assert.True(back.XMax <= Reach(bars.boostersHud).X, $"{back} is under the boosters");

            for (var look = 0; look < 2; look++)
            {
                if (way == "Escape")
                    game.PressKey(Key.Escape);
                else
                    game.Click("OOM_Return");
                game.RunFor(1);
                Assert.True(balances.ActiveInHierarchy);
                Assert.True(TestGame.IsOpen(NoMovesDialog.DialogId));
                Assert.NotNull(TestHost.FindButton("CheckBoard"));
                Assert.False(Contexts.sharedInstance.gameState.isLoseGame, "the level is given up");
                Assert.DoesNotContain(Stage.FindAll<Label>(), label =>
                    label.IsActiveAndEnabled && label.PlainText == Texts.Get("OOM_AtStake")
                );
                if (look == 0)
                {
                    game.Click("CheckBoard");
                    game.RunFor(1);
                }
            }
        });

    /// <summary>
    /// The balances' coin button tells whichever dialog shows them to sell: over the offer a press opens the coins store,
    /// once, and the offer listens again when it is shown again after the store.
    /// </summary>
    [Fact]
    public void The_coin_button_over_the_offer_raises_the_bars_press_and_the_offer_opens_the_coins_store() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            GameData.OOMTokens = 0;
            RunOutOfMoves(game);
            game.RunFor(2);
            var hud = LevelCompleteHud.Instance;
            var presses = 0;
            hud.CoinsHudButtonClicked += () => presses++;

            game.Click("BuyCoins");
            game.RunUntil(() => TestGame.IsOpen(DynamicStoreDialog.DialogId), 5, "the coins store opens");
            Assert.Equal(1, presses);

            UIManager.Instance.CloseDialog(DynamicStoreDialog.DialogId);
            game.RunUntil(() => !TestGame.IsOpen(DynamicStoreDialog.DialogId), 5, "the store closes");
            game.RunFor(1);
            game.Click("BuyCoins");
            game.RunUntil(() => TestGame.IsOpen(DynamicStoreDialog.DialogId), 5, "the store opens again");
            Assert.Equal(2, presses);
            Assert.Single(Stage.FindAll<DynamicStoreDialog>(), dialog => dialog.Node.ActiveInHierarchy);
        });

    /// <summary>
    /// The offer comes up as the board settles, under a player who may still be tapping at the pieces: neither a press
    /// begun while it swells in nor the taps that go on at a quick pace after it stands buy moves, however long they go
    /// on. Taps at a slower, steady pace are choices once the offer has stood a moment, and a tap after a rest buys.
    /// </summary>
    [Theory]
    [InlineData(0.25, 3, false)]
    [InlineData(0.2, 12, false)]
    [InlineData(0.3, 8, false)]
    [InlineData(0.6, 3, true)]
    public void Taps_meant_for_the_board_as_the_offer_comes_up_buy_nothing(double pace, int taps, bool buys) =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            GameData.OOMTokens = 0;
            GameData.Coins = 5000;
            RunOutOfMoves(game);
            var playOn = Stage.FindAll<UIButton>().Single(button => button.Node.Name == "PlayOn").Node;
            var dialogs = UIManager.Instance;
            Assert.True(dialogs.IsUIBlocked, "the offer is still coming in");

            game.Press(TestHost.MiddleOf(playOn));
            Assert.True(PointerRouter.Current.Raycast(TestHost.MiddleOf(playOn))?.Node.IsInside(playOn));
            game.RunUntil(() => !dialogs.IsUIBlocked, 5, "the offer stands");
            game.Release();
            for (var tap = 0; tap < taps && !TestGame.IsOpen(ContinuePurchaseFanfareDialog.DialogId); tap++)
            {
                game.Click(playOn);
                game.RunFor(pace);
            }
            Assert.Equal(buys, TestGame.IsOpen(ContinuePurchaseFanfareDialog.DialogId));
            if (buys)
                return;
            Assert.Equal(5000, GameData.Coins);

            game.RunFor(0.4);
            game.Click(playOn);
            game.RunUntil(() => TestGame.IsOpen(ContinuePurchaseFanfareDialog.DialogId), 5, "the fanfare");
            game.RunFor(3);
            Assert.True(GameData.Coins < 5000, "Play on pays once the offer stands");
        });

    /// <summary>
    /// Playing on pays once, in tokens when they cover the price and in coins otherwise, and lays the bought moves and
    /// bomb on the board only after the offer has gone: the row stands still for the offer's leave-taking first.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Playing_on_pays_once_and_lays_the_bought_moves_and_bomb_on_the_board(int tokens) =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            ServiceLocator.Config.Get<ContinueGameDataBalancing>().data =
            [
                new()
                {
                    ContinuesUsed = 0,
                    OOMTokensPrice = 2,
                    Price = 300,
                    BonusMoves = 5,
                    BonusBombsAmount = 1,
                },
            ];
            (GameData.OOMTokens, GameData.Coins, ServiceLocator.UserState.OOMTokenFTUESeen) = (tokens, 5000, true);
            List<string?> bought = [];
            List<(string?, int, int)> tokensSpent = [];
            List<(string?, string?)> bonuses = [];
            var events = ServiceLocator.EventDispatcher;
            events.AddEventHandler<GameItemBuyEvent>(e => bought.Add($"{e.ItemID} {e.Amount} {e.ItemBalance}"));
            events.AddEventHandler<GamePowerupEvent>(e => tokensSpent.Add((e.ItemID, e.ItemQuantity, e.ItemBalance)));
            events.AddEventHandler<GameBonusEvent>(e => bonuses.Add((e.ItemID, e.BundleID)));
            var boostersBefore = Contexts.sharedInstance.state.roundSessionData.data.postgameBoosters;
            RunOutOfMoves(game);
            game.RunFor(2);

            game.Click("PlayOn");
            game.RunUntil(() => TestGame.IsOpen(ContinuePurchaseFanfareDialog.DialogId), 5, "the fanfare");
            var fanfare = Stage.FindAll<ContinuePurchaseFanfareDialog>().Single().Node;
            var flyers = fanfare
                .SelfAndDescendants()
                .Where(node => node.Get<OutOfMovesPurchasedBoosterFlyers>() is not null);
            game.RunFor(1.4);
            Assert.Equal([-80f, 80f], flyers.Select(flyer => MathF.Round(flyer.LocalPosition.X)));
            // The moves flyer carries the bought moves as a bare number, as the counter it lands on will count them.
            Assert.Contains("5", flyers.First().SelfAndDescendants().Select(node => node.Get<Label>()?.Text));
            // Each flyer keeps its rays and sparkles until it lands, and lands with a flash in their place.
            var dressed = flyers.Select(flyer => flyer.Get<OutOfMovesPurchasedBoosterFlyers>()!).ToList();
            Assert.All(dressed, flyer => Assert.True(flyer.IdleVfxShown && !flyer.SpecialVfxShown));
            game.RunUntil(() => dressed.Exists(flyer => flyer.SpecialVfxShown), 5, "a flyer's landing");
            Assert.All(dressed.FindAll(flyer => flyer.SpecialVfxShown), flyer => Assert.False(flyer.IdleVfxShown));
            game.RunUntil(() => !TestGame.IsOpen(ContinuePurchaseFanfareDialog.DialogId), 10, "the fanfare's end");
            game.RunFor(1);

            Assert.Equal(5, TestGame.Board.gameBoardEntity!.turnLimit.Value);
            Assert.Single(TestGame.Board.GetEntities(), piece => piece is { isAreaKiller: true, isBooster: true });
            Assert.Equal(1, Contexts.sharedInstance.gameState.continuesUsed.Value);
            Assert.Equal(boostersBefore + 1, Contexts.sharedInstance.state.roundSessionData.data.postgameBoosters);
            Assert.Equal([("kp_pgb_bomb", "keep_playing_1")], bonuses);
            Assert.Equal(tokens > 0 ? 5000 : 4700, GameData.Coins);
            Assert.Equal(tokens > 0 ? [] : ["keep_playing_1 300 -1"], bought);
            Assert.Equal(tokens > 0 ? [("oom_token", 2, 0)] : [], tokensSpent);
        });

    /// <summary>
    /// A bought power-up that lands shakes the two rings of tokens around its cell, each by its own distance from it, as
    /// a blast of its size would: the nearest ring first, the outer one without its corners.
    /// </summary>
    [Fact]
    public void A_bought_power_up_shakes_the_tokens_around_its_landing_by_their_distance() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            ServiceLocator.Config.Get<ContinueGameDataBalancing>().data =
            [
                new()
                {
                    ContinuesUsed = 0,
                    OOMTokensPrice = 2,
                    BonusMoves = 5,
                    BonusBombsAmount = 1,
                },
            ];
            (GameData.OOMTokens, ServiceLocator.UserState.OOMTokenFTUESeen) = (2, true);
            List<(IntVector2 Offset, int Ring)> shaken = [];
            TestGame.Board.GetGroup(GameMatcher.ExplosionForce).Added += (piece, _) =>
                shaken.Add(
                    (
                        piece.explosionForce.TokenPositionAtStart - piece.explosionForce.Origin,
                        piece.explosionForce.DistanceFromOrigin
                    )
                );
            RunOutOfMoves(game);
            game.RunFor(2);

            game.Click("PlayOn");
            game.RunUntil(() => TestGame.IsOpen(ContinuePurchaseFanfareDialog.DialogId), 5, "the fanfare");
            game.RunUntil(() => !TestGame.IsOpen(ContinuePurchaseFanfareDialog.DialogId), 10, "the fanfare's end");

            Assert.NotEmpty(shaken);
            Assert.All(shaken, push =>
                Assert.Equal(Math.Max(Math.Abs(push.Offset.x), Math.Abs(push.Offset.y)), push.Ring)
            );
            Assert.Contains(shaken, push => push.Ring == 2);
            Assert.DoesNotContain(shaken, push => Math.Abs(push.Offset.x) == 2 && Math.Abs(push.Offset.y) == 2);
        });

    /// <summary>
    /// A bought flyer's arc rises by the goal flights' ranges in board units, whatever the interface's units: the
    /// top stands the drawn height above the middle of its way, plus a lean sideways and up that adds to the drawn
    /// offset, at both window sizes.
    /// </summary>
    [Theory]
    [BothSizes]
    public void A_bought_flyer_arcs_by_the_goal_flights_ranges_in_board_units(int width, int height) =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20, options => options with { Width = width, Height = height });
            var settings = ServiceRegistry.Get<CollectingGoalService>().GetSo();
            var ranges = (settings.TargetFlyPerpendicularOffsetRange, settings.TargetFlyYRange);
            (settings.TargetFlyPerpendicularOffsetRange, settings.TargetFlyYRange) = (new(1.5f, 1.5f), new(3, 3));
            try
            {
                var (start, end) = (new Vector3(-200f, -300f, 0f), new Vector3(260f, 340f, 0f));

                var top = OutOfMovesPurchasedBoosterFlyers.UnderInterface(
                    OutOfMovesPurchasedBoosterFlyers.GetTopFlyPoint(start, end)
                );

                var middle =
                    (
                        OutOfMovesPurchasedBoosterFlyers.UnderInterface(start)
                        + OutOfMovesPurchasedBoosterFlyers.UnderInterface(end)
                    ) / 2f;
                var (aside, rise) = (top.X - middle.X, top.Y - middle.Y - 3f);
                Assert.InRange(aside, 0f, 1.5f);
                Assert.InRange(rise, 0f, 1.5f);
                Assert.Equal(1.5f, aside + rise, 0.01f);
            }
            finally
            {
                (settings.TargetFlyPerpendicularOffsetRange, settings.TargetFlyYRange) = ranges;
            }
        });

    /// <summary>
    /// The offer is paid in tokens only when they cover its token price, and then names no figure; otherwise it asks
    /// its coins, in plain digits.
    /// </summary>
    [Theory]
    [InlineData(3, 5, "Play on <sprite name=inline_coin> 1500")]
    [InlineData(5, 5, "Play on with a token")]
    [InlineData(7, 0, "Play on <sprite name=inline_coin> 1500")]
    public void The_offer_is_paid_in_tokens_only_when_they_cover_its_price(
        int tokens,
        int tokenPrice,
        string expected
    ) =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            ServiceLocator.Config.Get<ContinueGameDataBalancing>().data =
            [
                new()
                {
                    ContinuesUsed = 0,
                    OOMTokensPrice = tokenPrice,
                    Price = 1500,
                    BonusMoves = 5,
                },
            ];
            (GameData.OOMTokens, GameData.Coins, ServiceLocator.UserState.OOMTokenFTUESeen) = (tokens, 5000, true);
            RunOutOfMoves(game);
            game.RunFor(2);

            var view = UIManager
                .Instance.GetDialog<NoMovesDialog>(NoMovesDialog.DialogId)!
                .Node.GetInChildren<OutofMovesBoostersView>()!;
            Assert.Equal(expected, view.acceptPrice.Text);
        });

    /// <summary>
    /// The power-ups that an offer adds to its moves count at the size of the dialog's other figures, inside its panel.
    /// </summary>
    [Theory]
    [BothSizes]
    public void An_offers_power_ups_count_as_large_as_its_other_figures_inside_its_panel(int width, int height) =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20, options => options with { Width = width, Height = height });
            ServiceLocator.Config.Get<ContinueGameDataBalancing>().data =
            [
                new()
                {
                    ContinuesUsed = 0,
                    Price = 300,
                    BonusMoves = 5,
                    BonusSlicersAmount = 1,
                    BonusBombsAmount = 2,
                    BonusRainbowsAmount = 1,
                },
            ];
            GameData.Coins = 5000;
            RunOutOfMoves(game);
            game.RunFor(2);

            var dialog = UIManager.Instance.GetDialog<NoMovesDialog>(NoMovesDialog.DialogId)!.Node;
            var panel = dialog
                .SelfAndDescendants()
                .OfType<RectNode>()
                .First(node => node.Name == "Dialog")
                .ScreenRect();
            var counts = dialog
                .GetInChildren<OutofMovesBoostersView>()!
                .Node.GetAllInChildren<Label>()
                .Where(label => label.Node.ActiveInHierarchy && label.Text.StartsWith('x'))
                .ToList();
            Assert.Equal(["x1", "x2", "x1"], counts.Select(label => label.Text));
            foreach (var count in counts)
            {
                var words = (RectNode)count.Node;
                var size = count.ShownFontSize * words.ScreenRect().Height / words.Size.Y;
                Assert.True(size >= 32f * height / 720f, $"'{count.Text}' stands at {size:0.#} px");
                Assert.True(
                    panel.Contains(words.ScreenRect().Min) && panel.Contains(words.ScreenRect().Max),
                    $"'{count.Text}' at {words.ScreenRect()} leaves the panel at {panel}"
                );
            }
        });

    /// <summary>The offer counts what is left of each goal and hides those met, or shows each as collected over wanted.</summary>
    [Theory]
    [InlineData(false, "6 | - | -")]
    [InlineData(true, "4/10 | 1/1 ticked | -")]
    public void The_offer_counts_what_is_left_of_each_goal_or_how_far_each_has_come(bool inRatio, string expected) =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals red 10, crate 1\ncolours red blue\nboard\nr r C1 b\nb r r b");
            BriefingDialog.lastLevelInfo = LevelSetupService.activeLevelInfo;
            game.Tap(new(0, 1)).RunUntilReady();

            RunOutOfMoves(game);
            var mediator = UIManager
                .Instance.GetDialog<NoMovesDialog>(NoMovesDialog.DialogId)!
                .Node.GetAllInChildren<NoMovesGoalsMediator>()
                .Single();
            mediator.goalsInRatio = inRatio;
            mediator.SetGoals();
            game.RunFor(1);

            var goals = mediator.Node;
            static string Shown(Node slot) =>
                !slot.ActiveSelf ? "-"
                : slot.GetAllInChildren<Image>()
                    .Any(image => image.Sprite == Glyphs.Tick && image.Node.ActiveInHierarchy)
                    ? slot.GetInChildren<Label>()!.Text + " ticked"
                : slot.GetInChildren<Label>()!.Text;
            Assert.Equal(expected, string.Join(" | ", goals.Children.Select(Shown)));
        });

    /// <summary>
    /// The first layout slides in with what a give-up loses swaying under it. The first close only jerks the badges;
    /// the second hides the offer and lets them fall, and the level is lost as they land, at once when the background
    /// is tapped while they fall.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_the_first_layout_a_give_up_lets_the_swaying_badges_fall_and_loses_as_they_land(
        bool tapWhileFalling
    ) =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            var settings = LevelResources.SO.NoMovesDialogSO.Require();
            settings.isVersion2 = false;
            GameData.OOMTokens = 0;
            RunOutOfMoves(game);
            var dialog = UIManager.Instance.GetDialog<NoMovesDialog>(NoMovesDialog.DialogId)!;
            var panel = (RectNode)dialog.Node.SelfAndDescendants().First(node => node.Name == "Dialog");
            Assert.Equal(settings.dialogOffScreenY, panel.AnchoredPosition.Y);
            var badges = dialog.Node.GetAllInChildren<LevelRewardView>().Where(view => view.isOOMBadge).ToList();
            Assert.NotEmpty(badges);
            var swings = new HashSet<int>();
            for (var step = 0; step < 30; step++)
            {
                game.RunFor(0.1);
                swings.Add(MathF.Sign(MathF.Round(badges[0].Node.LocalEulerAngles.Z - 180f, 1)));
            }
            Assert.Equal(settings.dialogOnScreenFinalY, panel.AnchoredPosition.Y, 1f);
            Assert.All(badges, badge => Assert.True(badge.Node.ActiveInHierarchy));
            Assert.True(swings.Count > 1, "the badges hang still");

            game.PressKey(Key.Escape);
            game.RunFor(1);
            Assert.True(TestGame.IsOpen(NoMovesDialog.DialogId));
            Assert.NotNull(TestHost.FindButton("PlayOn"));

            game.PressKey(Key.Escape);
            var start = badges[0].Node.LocalPosition.Y;
            game.RunFor(0.1);
            Assert.Null(TestHost.FindButton("PlayOn"));
            Assert.True(TestGame.IsOpen(NoMovesDialog.DialogId), "lost before the badges landed");
            if (tapWhileFalling)
                dialog.OnClickBackground();
            else
                game.RunFor(settings.dropDuration);
            game.RunFor(0.1);
            Assert.False(TestGame.IsOpen(NoMovesDialog.DialogId));
            Assert.Equal(settings.offScreenDroppedRewardY, badges[0].Node.LocalPosition.Y, 1f);
            Assert.NotEqual(start, badges[0].Node.LocalPosition.Y);
        });

    /// <summary>
    /// The second layout answers the first close with what is at stake flying in, and takes no close until it stands.
    /// The second close lets the cook despair and the panel sink out of sight, and only then is the level lost. An
    /// offer of moves alone shows no card for power-ups.
    /// </summary>
    [Fact]
    public void In_the_second_layout_a_give_up_sinks_the_panel_before_the_level_is_lost() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            GameData.OOMTokens = 0;
            RunOutOfMoves(game);
            game.RunFor(1.5);
            var dialog = UIManager.Instance.GetDialog<NoMovesDialog>(NoMovesDialog.DialogId)!;
            RectNode Named(string name) => (RectNode)dialog.Node.SelfAndDescendants().First(node => node.Name == name);
            var (panel, atStake) = (Named("Dialog"), Named("EventBadges"));
            var rested = panel.AnchoredPosition.Y;
            Assert.False(Named("Boosters").ActiveInHierarchy, "the first offer brings no power-ups");
            Assert.False(atStake.ActiveInHierarchy);

            game.PressKey(Key.Escape);
            game.RunFor(0.1);
            Assert.True(atStake.ActiveInHierarchy);
            Assert.True(atStake.LocalScale.X < 1f, "what is at stake stands at once");
            game.PressKey(Key.Escape);
            game.RunFor(0.5);
            Assert.True(TestGame.IsOpen(NoMovesDialog.DialogId), "a close taken while the warning flew in");
            Assert.Equal(1f, atStake.LocalScale.X, 2);

            game.PressKey(Key.Escape);
            game.RunFor(1.9);
            Assert.True(TestGame.IsOpen(NoMovesDialog.DialogId), "lost before the panel sank");
            Assert.True(panel.AnchoredPosition.Y < rested - 300f, $"the panel stands at {panel.AnchoredPosition.Y}");
            game.RunFor(1.5);
            Assert.False(TestGame.IsOpen(NoMovesDialog.DialogId));
        });

    /// <summary>
    /// The second layout's panel rises into place. Cut off as it rises (by the close that shows what is at stake, by the
    /// coins store laid over it, or by the dialog closing), it stands where it is laid out once shown again, at its full
    /// size, as after a rise left alone; a rise stopped part-way put it lower, its board button under the screen's edge.
    /// </summary>
    [Theory]
    [InlineData("Escape")]
    [InlineData("coins store")]
    [InlineData("closed")]
    public void A_panel_cut_off_as_it_rises_stands_where_it_is_laid_out(string way) =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            GameData.OOMTokens = 0;
            RunOutOfMoves(game);
            var dialog = UIManager.Instance.GetDialog<NoMovesDialog>(NoMovesDialog.DialogId)!;
            var panel = (RectNode)dialog.Node.SelfAndDescendants().First(node => node.Name == "Dialog");
            game.RunFor(2);
            var rested = panel.AnchoredPosition;
            TestGame.GiveMoves(1);
            UIManager.Instance.CloseDialog(NoMovesDialog.DialogId);
            game.RunUntil(() => !TestGame.IsOpen(NoMovesDialog.DialogId), 5, "the offer closes");

            RunOutOfMoves(game);
            game.RunFor(0.15);
            Assert.True(panel.LocalScale.X < 0.99f, "the panel has risen already");
            switch (way)
            {
                case "Escape":
                    game.PressKey(Key.Escape);
                    break;
                case "coins store":
                    game.Click("BuyCoins");
                    game.RunUntil(() => TestGame.IsOpen(DynamicStoreDialog.DialogId), 5, "the coins store opens");
                    UIManager.Instance.CloseDialog(DynamicStoreDialog.DialogId);
                    game.RunUntil(() => !TestGame.IsOpen(DynamicStoreDialog.DialogId), 5, "the store closes");
                    break;
                default:
                    TestGame.GiveMoves(1);
                    UIManager.Instance.CloseDialog(NoMovesDialog.DialogId);
                    game.RunUntil(() => !TestGame.IsOpen(NoMovesDialog.DialogId), 5, "the offer closes");
                    RunOutOfMoves(game);
                    break;
            }
            game.RunFor(2);

            Assert.True(TestGame.IsOpen(NoMovesDialog.DialogId));
            Assert.Equal(rested.X, panel.AnchoredPosition.X, 1);
            Assert.Equal(rested.Y, panel.AnchoredPosition.Y, 1);
            Assert.Equal(1f, panel.LocalScale.X, 3);
        });

    /// <summary>
    /// On a hard level the first layout counts the level's extra coins into what a give-up loses; the second says that
    /// they are at stake without counting them, and counts none of them into the coins of the win.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_the_first_layout_counts_a_hard_levels_coins_among_what_is_at_stake(bool version2) =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(8);
            LevelResources.SO.NoMovesDialogSO.Require().isVersion2 = version2;
            GameData.OOMTokens = 0;
            RunOutOfMoves(game);
            game.RunFor(1.5);
            game.PressKey(Key.Escape);
            game.RunFor(1);

            Assert.True(LevelSetupService.activeLevelInfo.IsHard);
            var coins = Assert.Single(
                UIManager
                    .Instance.GetDialog<NoMovesDialog>(NoMovesDialog.DialogId)!
                    .Node.GetAllInChildren<LevelRewardView>(),
                view => view.isOOMBadge && view.Node.ActiveInHierarchy
            );
            var won = LevelSetupService.GetActiveLevelWinBaseCoinReward().Amount;
            var counted = won + (version2 ? 0 : GameData.GetHardLevelBonusForLevelWin());
            Assert.Equal(RewardType.Coins.GetRewardTextFromType(counted), coins.rewardAmount!.Text);
        });

    /// <summary>The goals are judged before the moves: a last move that meets them wins, and no offer comes.</summary>
    [Fact]
    public void A_last_move_that_meets_the_goals_wins_and_opens_no_offer() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.OOMTokens = 0;
            game.OpenBoard("moves 1\ngoals blue 2\ncolours red blue\nboard\nr b r\nb r r\nb r b");

            game.Tap(new(0, 0)).RunUntil(() => TestGame.IsOpen(LevelCompleteDialog.DialogId), 30, "the result");

            Assert.Equal(0, TestGame.Board.GetMovesLeft());
            Assert.True(LevelCompleteService.Instance.isWon);
            Assert.False(TestGame.IsOpen(NoMovesDialog.DialogId) || TestGame.IsOpen(OOMTutorialDialog.DialogId));
        });

    /// <summary>A level that the computer plays ends as lost when its moves run out, with no one to ask about more.</summary>
    [Fact]
    public void Out_of_moves_in_a_level_the_computer_plays_is_lost_without_a_dialog() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.OOMTokens = 0;
            LevelSetupService.OpenLevel(20, GamePlayType.AI);
            game.RunUntil(() => TestGame.IsInLevel, 60, "the level");
            game.RunUntilReady();
            var ends = new List<string?>();
            ServiceLocator.EventDispatcher.Persistent.AddEventHandler<GameRoundEndEvent>(end => ends.Add(end.Result));

            TestGame.GiveMoves(0);
            Contexts.sharedInstance.gameState.CreateEntity().isFlowFinished = true;
            game.RunFor(2);

            Assert.Equal(["Lose"], ends);
            Assert.False(LevelCompleteService.Instance.isWon);
            Assert.False(TestGame.IsOpen(NoMovesDialog.DialogId) || TestGame.IsOpen(OOMTutorialDialog.DialogId));
        });

    /// <summary>
    /// A flyer of a kind that no token becomes lands, says so and makes nothing, and its flight still ends, so the show
    /// that waits for it closes.
    /// </summary>
    [Fact]
    public void A_flyer_of_a_kind_that_makes_no_power_up_lands_with_an_error_and_makes_nothing() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            game.RunFor(2);
            var token = TestGame.Board.GetRandomStandardTokens(1).Single();
            var before = TestGame.Board.GetEntities().Count(piece => piece.isBooster);
            var flyer = OutOfMovesPurchasedBoosterFlyers.ForPowerup(PowerupType.None, token);
            flyer.Node.SetParent(IngameInfoMediator.Current.Node, keepWorld: false);
            var landed = false;

            game.ExpectError("OutOfMovesPurchasedBoosterFlyer trying to replace entity with invalid token type", () =>
            {
                flyer.FlyAndReplaceEntity(0.3f, 0.5f, () => landed = true);
                game.RunFor(1);
            });

            Assert.True(landed);
            Assert.Equal(before, TestGame.Board.GetEntities().Count(piece => piece.isBooster));
        });
}
