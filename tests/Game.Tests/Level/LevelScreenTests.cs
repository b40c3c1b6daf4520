/*
 * Checks the screens around a level: reward rows, boosters, the settings strip, the briefing, the
 * goals and moves display and the win. A few cases call helpers directly. The rest start a game on
 * the map with TestGame.OnFreshMap, or straight in a level with TestGame.InLevel, and set static
 * game data to a known state. They then click, press keys or fire the game's own signals, and let
 * frames pass with Step, RunFor or RunUntil. Results are read from scene nodes, GameData and the
 * shared contexts, so a read must come after the frames its change needs.
 */
using System.Globalization;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Level;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

public class LevelScreenTests
{
    /// <summary>
    /// Joined, the row is 50 + 15 = 65, and the 5 dropped coins are in neither the sum nor a row of
    /// their own. Unjoined, the three coin amounts stand apart in the order given. Silver has no
    /// row in either case, because Gold takes the single premium badge.
    /// </summary>
    [Theory]
    [InlineData(true, false, "Coins 65, Gold 3")]
    [InlineData(false, true, "Coins 50, DroppedCoins 5, Coins 15, Gold 3")]
    public void Reward_rows_join_coins_and_show_one_premium_badge(bool join, bool showMissed, string expected)
    {
        LevelRewardData[] extras =
        [
            new(RewardType.DroppedCoins, 5, ""),
            new(RewardType.Coins, 15, ""),
            new(RewardType.Gold, 3, ""),
            new(RewardType.Silver, 9, ""),
        ];

        var rows = LevelRewards.Compose(
            new(RewardType.Coins, 50, ""),
            extras,
            new() { joinAllCoinRewards = join, showMissedClubBonus = showMissed }
        );

        Assert.Equal(expected, string.Join(", ", rows.Select(row => $"{row.RewardType} {row.Amount}")));
    }

    /// <summary>
    /// Owning exactly the price is enough. A price of 0 does not count as covered, although 5
    /// tokens exceed it, so the offer is then not paid in tokens.
    /// </summary>
    [Theory]
    [InlineData(5, 3, false)]
    [InlineData(5, 5, true)]
    [InlineData(0, 5, false)]
    public void Tokens_pay_for_playing_on_only_when_they_cover_a_price(int price, int owned, bool inTokens) =>
        Assert.Equal(inTokens, ContinueOffer.For(new() { OOMTokensPrice = price }, owned).IsPaidInTokens);

    [Fact]
    public void Each_obstacle_of_a_grid_is_introduced_once_in_the_order_met()
    {
        // The first cell gives two names, its token before its bubble. The vertical and horizontal
        // rockets share one name, so the fourth cell adds nothing. The mug is named by its colored
        // form because it has a color.
        GridContent[] grid =
        [
            new() { TokenType = TokenType.Box, HasBubble = true },
            new() { TokenType = TokenType.SwitchyRocketVertical },
            new() { TokenType = TokenType.Mug, TokenColor = TokenColorId.Purple },
            new() { TokenType = TokenType.SwitchyRocketHorizontal },
        ];

        Assert.Equal(
            ["crate", "bubble", "switching_rockets", "colored_mug"],
            TutorialNonProgressionHelper.GetObstacleTutorials(grid)
        );
    }

    [Fact]
    public void The_whole_vocabulary_of_obstacle_tutorials_holds_every_one_that_a_grid_can_name()
    {
        var all = TutorialNonProgressionHelper.GetAllObstacleTutorials([]);
        // Each token type appears once plain and once purple, since a color can change the
        // tutorial's name, as it does for a mug. The last cell carries the features that lie on a
        // cell rather than in its token type.
        GridContent[] everything =
        [
            .. Enum.GetValues<TokenType>()
                .SelectMany(type =>
                    (GridContent[])
                        [new() { TokenType = type }, new() { TokenType = type, TokenColor = TokenColorId.Purple }]
                ),
            new()
            {
                HasBubble = true,
                HasFence = true,
                PortalExit = PortalId.One,
                HasCrossSection = true,
                HasIce = true,
                IvyLives = 1,
                ChainsLives = 1,
            },
        ];

        // A new obstacle tutorial changes this count and must also be reachable from the grid
        // above. Both lists are sorted before comparing, so order does not matter, but a missing
        // or doubled name does.
        Assert.Equal(34, all.Count);
        Assert.Equal(all.Order(), TutorialNonProgressionHelper.GetObstacleTutorials(everything).Order());
    }

    [Fact]
    public void A_booster_is_spent_only_by_using_it_and_frees_the_back_key() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenLevel(100).RunUntilReady();
            // Two hammers let the final count tell the cases apart: putting the booster away costs
            // nothing and using it costs one, so 1 must remain.
            BoosterHelpers.SetBoosterCount(BoosterId.Hammer, 2);

            game.Click("Hammer");
            Assert.True(TestGame.Board.hasBoosterActive);
            // With a booster in hand, the back key puts it away. Near the end the same key opens
            // the pause dialog, which shows that using the booster also released the key.
            game.PressKey(Key.Escape);
            game.RunFor(1);
            Assert.False(TestGame.Board.hasBoosterActive);

            game.Click("Hammer");
            game.Tap(new(4, 4)).RunUntilReady().RunFor(1);
            Assert.Equal(1, BoosterHelpers.GetBoosterCount(BoosterId.Hammer));

            game.PressKey(Key.Escape);
            game.RunFor(1);
            Assert.True(TestGame.IsOpen(PauseDialog.DialogId));
        });

    [Fact]
    public void A_booster_count_reads_99_plus_beyond_99_and_dims_and_lights_over_the_time_it_is_given() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenLevel(100).RunUntilReady();
            var count = TestHost
                .FindButton("Hammer")!
                .Node.GetInChildren<IngameBoosterCounterView>(includeInactive: true)!;

            // 100 is the first count that no longer shows as its own number.
            BoosterHelpers.SetBoosterCount(BoosterId.Hammer, 100);
            game.Step();
            Assert.Equal("99+", count.text.Text);

            // Two known colors are set here so that the checks below do not depend on how the
            // button is styled.
            count.activeColor = Palette.Cream;
            count.dimmedColor = Palette.Ink;
            count.SetDimmedColor(0.5f);
            // A quarter second is half of the 0.5 given, so the color must still be on its way.
            // The next half second brings the total to 0.75, past the end. The change back is
            // given no time and needs one frame.
            game.RunFor(0.25);
            Assert.NotEqual(Palette.Ink, count.text.Color);
            game.RunFor(0.5);
            Assert.Equal(Palette.Ink, count.text.Color);
            count.SetActiveColor(0f);
            game.Step();
            Assert.Equal(Palette.Cream, count.text.Color);
        });

    /// <summary>
    /// Level 8 is flagged Hard and level 7 has an empty flag, which has a color pair of its own.
    /// </summary>
    [Theory]
    [InlineData(8, "Hard")]
    [InlineData(7, "")]
    public void The_booster_bar_dresses_in_the_look_of_its_level_s_flag(int level, string flag) =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenLevel(level).RunUntilReady();

            var looks = Stage.FindAll<BoostersHudMediator>().Single().Node.Require<DifficultyVariationsVisuals>();
            var fill = looks.SpriteColorChangingArray![^1];
            var pairs = fill.DifficultySpriteColorChangingPairs!;
            Assert.Equal(pairs.First(pair => pair.Flag == flag).Color, fill.ImageToChangeColor!.Color);
            // This guards the check above: if both flags had the same color, a bar that ignored
            // the flag would pass it.
            Assert.NotEqual(pairs.First(pair => pair.Flag != flag).Color, fill.ImageToChangeColor.Color);
        });

    /// <summary>
    /// An empty booster's button asks once for a purchase; accepting it pays the price once, however often it is pressed,
    /// and the button counts the pack as soon as it is granted.
    /// </summary>
    [Fact]
    public void A_booster_bought_from_its_empty_button_is_paid_once_and_counted_on_the_button() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenLevel(11).RunUntilReady();
            // With none left, pressing the button offers a purchase instead of taking the booster
            // in hand.
            BoosterHelpers.SetBoosterCount(BoosterId.Hammer, 0);
            GameData.Coins = 5000;
            var price = BoostersDataProvider.GetBoosterPrice(BoosterId.Hammer);
            var button = TestHost.FindButton("Hammer")!.Node;

            game.Click(button);
            // The dialog can be open while the interface is still blocked, so both conditions are
            // awaited before its price is pressed.
            game.RunUntil(
                () => TestGame.IsOpen(BuyBoosterDialog.DialogId) && !UIManager.Instance.IsUIBlocked,
                5,
                "the purchase is offered"
            );
            // The request is counted while the offer stands and before it is accepted, so the 1
            // expected below is the request made by the first press on the empty button.
            var requests = Contexts.sharedInstance.state.GetGroup(StateMatcher.TransactionRequest).Count;
            var accept = TestHost.FindButton("Price")!.Node;
            // The second press comes before the dialog is seen to close. If it paid too, the coins
            // would end at 5000 less twice the price.
            game.Click(accept);
            game.Click(accept);
            game.RunUntil(() => !TestGame.IsOpen(BuyBoosterDialog.DialogId), 5, "the purchase closes its dialog");

            // The count began at zero, so after the purchase it must equal exactly one pack.
            var pack = GameData.InitConfig.maxBoosterQuantity;
            Assert.Equal((1, 5000 - price), (requests, GameData.Coins));
            Assert.Equal(pack, BoosterHelpers.GetBoosterCount(BoosterId.Hammer));
            Assert.Equal(
                pack.ToString(CultureInfo.InvariantCulture),
                button.GetInChildren<IngameBoosterCounterView>()!.text.Text
            );
        });

    /// <summary>
    /// Short of coins, the purchase waits while the coin store is in front, and is withdrawn once its dialog closes: a
    /// later press asks anew, and nothing has been paid.
    /// </summary>
    [Fact]
    public void A_booster_purchase_short_of_coins_waits_behind_the_coin_store_and_goes_with_its_dialog() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenLevel(11).RunUntilReady();
            BoosterHelpers.SetBoosterCount(BoosterId.Hammer, 0);
            var price = BoostersDataProvider.GetBoosterPrice(BoosterId.Hammer);
            // One coin short is the closest the player can be to affording it, so this also tests
            // the edge of the price check.
            GameData.Coins = price - 1;
            // The group itself is kept, not its count, so each later read of Count shows the
            // requests of that moment.
            var requests = Contexts.sharedInstance.state.GetGroup(StateMatcher.TransactionRequest);
            var button = TestHost.FindButton("Hammer")!.Node;
            void AwaitFree(string what) => game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 5, what);

            game.Click(button);
            AwaitFree("the purchase is offered");
            game.Click(TestHost.FindButton("Price")!.Node);
            game.RunUntil(() => TestGame.IsOpen(DynamicStoreDialog.DialogId), 5, "the coin store opens");
            AwaitFree("the coin store is ready");
            // The values are taken now, because closing the two dialogs changes them; the asserts
            // at the end compare these snapshots.
            var waiting = (requests.Count, requests.Single().isTransactionRequestForward);

            // The first back key closes the store in front and leaves the purchase dialog with its
            // request. A second one, after a pause, gives up the purchase.
            game.PressKey(Key.Escape);
            game.RunUntil(() => !TestGame.IsOpen(DynamicStoreDialog.DialogId), 5, "the coin store closes");
            AwaitFree("the purchase is offered again");
            var back = (TestGame.IsOpen(BuyBoosterDialog.DialogId), requests.Count);
            game.RunFor(1);
            game.PressKey(Key.Escape);
            game.RunUntil(() => !TestGame.IsOpen(BuyBoosterDialog.DialogId), 5, "the purchase is given up");

            Assert.Equal((1, true), waiting);
            Assert.Equal((true, 1), back);
            // Giving up must leave no trace: no request, the same coins and no hammer.
            Assert.Equal(
                (0, price - 1, 0),
                (requests.Count, GameData.Coins, BoosterHelpers.GetBoosterCount(BoosterId.Hammer))
            );
        });

    [Fact]
    public void After_a_win_only_a_locked_booster_still_answers_with_its_unlock_level_above_and_left_of_it() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenLevel(11).RunUntilReady();
            // Before the win an empty hammer button would offer a purchase, so the missing dialog
            // below shows that the win has silenced it.
            BoosterHelpers.SetBoosterCount(BoosterId.Hammer, 0);
            var (unlocked, locked) = (TestHost.FindButton("Hammer")!.Node, TestHost.FindButton("Grater")!.Node);

            LevelCompleteService.Instance.Win();
            game.Click(unlocked);
            game.Click(locked);
            game.Step();

            Assert.False(TestGame.IsOpen(BuyBoosterDialog.DialogId));
            // The notice is searched for inside the locked button, since its position is relative
            // to that button. Single also fails if the press produced two of them.
            var notice = Stage.FindAll<FlyUpTextController>().Single(flyUp => flyUp.Node.IsInside(locked));
            // A negative x is left of the button and a positive y above it.
            Assert.Equal(new Vector2(-75f, 125f), ((RectNode)notice.Node).AnchoredPosition);
        });

    /// <summary>A locked booster's knob and picture turn clear under its lock, an unlocked one's stay white.</summary>
    [Fact]
    public void A_locked_booster_s_own_pictures_turn_clear_under_its_lock() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenLevel(11).RunUntilReady();

            Assert.Equal((Color.White, Color.White), Pictures(BoosterId.Hammer));
            // The clear color is black with zero alpha, not white with zero alpha, so all four
            // components are compared.
            Assert.Equal((new Color(0f, 0f, 0f, 0f), new Color(0f, 0f, 0f, 0f)), Pictures(BoosterId.Grater));

            static (Color Knob, Color Booster) Pictures(BoosterId id)
            {
                var button = Stage.FindAll<BoosterButtonMediator>().Single(button => button.Node.Name == id.ToString());
                // Hidden images are included, so a picture that was switched off would still be
                // found and its color read. The knob is found by its node's name and the booster's
                // picture by its sprite.
                var images = button.Node.GetAllInChildren<Image>(includeInactive: true).ToList();
                var knob = images.First(image => image.Node.Name == "Knob");
                var booster = images.Single(image => image.Sprite == BoosterButtonMediator.GetIcon(id));
                return (knob.Color, booster.Color);
            }
        });

    [Fact]
    public void A_locked_boosters_notice_is_drawn_over_the_settings_strip_it_rises_towards() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenLevel(11).RunUntilReady();
            var locked = TestHost.FindButton("Grater")!.Node;

            game.Click(locked);
            game.Step();

            var notice = Stage.FindAll<FlyUpTextController>().Single(flyUp => flyUp.Node.IsInside(locked));
            var settings = Stage.FindAll<IngameSettingsGroupExpander>().Single().Node;
            // Both nodes are resolved to their canvases because the drawing order between canvases
            // follows the sorting order; the higher one is on top.
            Assert.True(
                Canvas.Of(notice.text.Node)!.Sorter.SortingOrder > Canvas.Of(settings)!.Sorter.SortingOrder,
                "the settings strip is drawn over the notice"
            );
        });

    [Fact]
    public void The_settings_strip_fills_and_shows_its_buttons_in_turn_and_the_win_folds_it() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenLevel(100).RunUntilReady();
            var group = Stage.FindAll<IngameSettingsGroupExpander>().Single();
            Node[] buttons = [group.musicButtonView.Node, group.soundButtonView.Node, group.exitButtonView.Node];
            // This is a function and not a stored array so that each call reads the alphas of that
            // moment.
            float[] Alphas() => [.. buttons.Select(button => button.Get<CanvasGroup>()!.Alpha)];
            Assert.Equal([0f, 0f, 0f], Alphas());

            game.Click("Settings");
            // After one and a half delays the first button has begun to appear and the other two
            // have not. Two more delays make three and a half, which with one button's own
            // duration is enough for the last to finish.
            game.RunFor(group.appearDelayFactor * 1.5f);
            var (halfway, early) = (group.panel.FillAmount, Alphas());
            game.RunFor(group.appearDelayFactor * 2f + group.musicButtonView.appearDuration);

            Assert.InRange(halfway, 0.2f, 0.8f);
            Assert.True(early[0] > 0f && early[1] == 0f && early[2] == 0f, string.Join(", ", early));
            Assert.Equal(1f, group.panel.FillAmount);
            Assert.Equal([1f, 1f, 1f], Alphas());
            Assert.All(buttons, button => Assert.Equal(Vector3.One, button.LocalScale));

            // Firing the win signal directly folds the strip without playing out the rest of the
            // win.
            TriggerLevelCompleteSequence.OnWin.Fire();
            game.RunFor(group.disappearDelayFactor + 0.1f);

            Assert.Equal(0f, group.panel.FillAmount);
            // Folding is checked by scale, whereas the hidden state at the start was read from the
            // alphas. The Exit button must then no longer be found as a button.
            Assert.All(buttons, button => Assert.Equal(Vector3.Zero, button.LocalScale));
            Assert.Null(TestHost.FindButton("Exit"));
        });

    [Fact]
    public void An_in_level_lesson_locks_the_settings_button_until_it_ends_and_the_lock_takes_its_listener_along() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenLevel(100).RunUntilReady();
            var board = Contexts.sharedInstance.game;
            var settings = Stage.FindAll<IngameSettingsEnabler>().Single().settingsButton;
            int Listeners() => board.GetEntities().Count(entity => entity.hasInGameTutorialActiveListener);
            // Exactly one listener to begin with gives meaning to the zero at the end: it is this
            // component's own listener that has gone.
            Assert.Equal(1, Listeners());

            // The flag is set directly, so no lesson has to be played. A frame must pass after
            // each change before the button follows it.
            board.ReplaceInGameTutorialActive(true);
            game.Step();
            var locked = settings.Interactable;
            board.ReplaceInGameTutorialActive(false);
            game.Step();

            Assert.False(locked);
            Assert.True(settings.Interactable);
            // Destroying the component must also remove its listener from the board's entities;
            // one left behind would still be counted here.
            Stage.FindAll<IngameSettingsEnabler>().Single().DestroyNow();
            Assert.Equal(0, Listeners());
        });

    [Fact]
    public void The_level_s_music_and_sound_switches_show_the_settings_icons_of_their_state_and_keep_it() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenLevel(100).RunUntilReady();
            var icons = Content.Require<SettingsDialogSO>("SO/MapSceneSettings");
            game.Click("Settings");
            game.RunFor(1);

            // The four icons that the switches can show; Shown uses them to tell a switch's icon
            // from the button's other images.
            Sprite?[] glyphs = [icons.ingameMusicON, icons.ingameMusicOFF, icons.ingameSoundON, icons.ingameSoundOFF];
            (bool, bool, Sprite?) Music() => (GameData.MusicState, Mixer.Current.Music.Group.IsMuted, Shown("Music"));
            var before = Music();
            game.Click("Music");
            var off = Music();
            // Sound is pressed between the two music presses to show that the switches are
            // independent: music ends on again while sound stays off.
            game.Click("Sound");
            game.Click("Music");

            Assert.Equal((true, false, icons.ingameMusicON), before);
            Assert.Equal((false, true, icons.ingameMusicOFF), off);
            Assert.Equal((true, false, icons.ingameMusicON), Music());
            // The stored setting, the mixer and the icon are compared together, so a switch that
            // updated only one or two of them fails.
            Assert.Equal(
                (false, true, icons.ingameSoundOFF),
                (GameData.SoundState, Mixer.Current.Effects.IsMuted, Shown("Sound"))
            );

            // The one icon of the switch that is drawn, whichever of the asset's four it is.
            Sprite? Shown(string button) =>
                Assert
                    .Single(TestHost.FindButton(button)!.Node.GetAllInChildren<Image>(), image =>
                        image.Node.ActiveInHierarchy && glyphs.Contains(image.Sprite)
                    )
                    .Sprite;
        });

    /// <summary>The level's switches reach the music through the sound controller, which listens only while enabled.</summary>
    [Fact]
    public void The_level_s_music_switch_mutes_the_music_only_while_the_sound_controller_listens() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenLevel(100).RunUntilReady();
            game.Click("Settings");
            game.RunFor(1);
            var controller = Stage.FindAll<AudioController>().Single();
            static (bool, bool) Music() => (GameData.MusicState, Mixer.Current.Music.Group.IsMuted);

            // With the controller disabled, the press still stores the setting but nothing carries
            // it to the mixer, hence off and yet not muted.
            controller.Enabled = false;
            game.Click("Music");
            var unheard = Music();
            controller.Enabled = true;
            // The setting was left off, so the first press turns it on and the second off again.
            // That second press is the one the listening controller must pass on as a mute.
            game.Click("Music");
            game.Click("Music");

            Assert.Equal((false, false), unheard);
            Assert.Equal((false, true), Music());
        });

    [Fact]
    public void The_back_key_pauses_over_the_unfolded_settings_which_a_tap_beside_them_folds_after_playing_on() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenLevel(100).RunUntilReady();
            var state = Contexts.sharedInstance.gameState;

            game.Click("Settings");
            game.RunFor(0.5);
            Assert.True(state.isSettingsPanelUnfolded);
            // The back key does not fold the strip first; it opens the pause dialog and leaves the
            // strip as it was.
            game.PressKey(Key.Escape);
            game.RunFor(1);
            Assert.True(TestGame.IsOpen(PauseDialog.DialogId));

            game.Click("btnPlayOn");
            game.RunFor(1);
            Assert.False(TestGame.IsOpen(PauseDialog.DialogId));
            Assert.True(state.isSettingsPanelUnfolded, "only the gear, a tap beside the group or the win fold it");
            // The moves are noted because the next tap lands on the board. It should fold the
            // strip and not be played as a move.
            var moves = TestGame.Board.movesCounter.Moves;
            game.Tap(new(4, 4));
            game.RunFor(0.5);
            Assert.False(state.isSettingsPanelUnfolded);
            Assert.Equal(moves, TestGame.Board.movesCounter.Moves);
        });

    [Fact]
    public void A_power_up_that_the_player_lacks_is_offered_for_coins_at_the_briefing() =>
        TestGame.OnFreshMap(game =>
        {
            // One level past the unlock level, so the power-up is open to the player; with a count
            // of zero, pressing it leads to the offer.
            GameData.MaxLevel = PowerupHelper.GetPowerupUnlockLevel(PowerupType.Bomb) + 1;
            PowerupHelper.SetPowerupCount(PowerupType.Bomb, 0);
            game.ReachMap();

            game.Click("Play");
            game.Click(nameof(PowerupType.Bomb));
            game.RunUntil(() => TestGame.IsOpen(BoosterPopup.DialogId));
            game.RunFor(1);

            var price = ServiceRegistry.Get<PowerupsDataProviderService>().GetPowerupPrice(PowerupType.Bomb);
            // The price is looked for within the labels' text, trimmed of outer spaces, so the
            // label may hold more than the number.
            Assert.Contains(Stage.FindAll<Label>(), label =>
                label.Node.ActiveInHierarchy && label.PlainText.Contains(StringHelper.GetFormattedValue(price).Trim())
            );
        });

    [Fact]
    public void A_power_up_bought_from_its_briefing_button_is_taken_and_shown_as_taken() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = PowerupHelper.GetPowerupUnlockLevel(PowerupType.Bomb) + 1;
            PowerupHelper.SetPowerupCount(PowerupType.Bomb, 0);
            var price = ServiceRegistry.Get<PowerupsDataProviderService>().GetPowerupPrice(PowerupType.Bomb);
            // The five extra coins make the result exact: paying once leaves 5.
            GameData.Coins = price + 5;
            game.ReachMap();
            game.Click("Play");
            game.Click(nameof(PowerupType.Bomb));
            game.RunUntil(() => TestGame.IsOpen(BoosterPopup.DialogId));
            game.RunFor(1);

            var popup = UIManager.Instance.GetDialog<BoosterPopup>(BoosterPopup.DialogId)!;
            // The button is recognized by the price on one of its labels. Single fails if no
            // visible button, or more than one, carries that price.
            var buy = popup
                .Node.GetAllInChildren<UIButton>()
                .Single(button =>
                    button.Node.ActiveInHierarchy
                    && button
                        .Node.GetAllInChildren<Label>()
                        .Any(label => label.PlainText.Contains(StringHelper.GetFormattedValue(price).Trim()))
                );
            game.Click(buy.Node);
            game.RunUntil(() => !TestGame.IsOpen(BoosterPopup.DialogId), 10, "the pack is bought");
            game.RunFor(1);

            Assert.Equal(5, GameData.Coins);
            Assert.True(PowerupHelper.GetPowerupCount(PowerupType.Bomb) > 0);
            // Owning the pack is not enough; the purchase must also have chosen the power-up for
            // the coming level.
            Assert.True(ServiceRegistry.Get<BoosterService>().GetActive(PowerupType.Bomb));
            var face = TestHost.FindButton(nameof(PowerupType.Bomb))!.Node;
            // The lookup gives an empty group for a sprite that is absent, so having no plus at
            // all also passes. The tick is different: at least one must be there and visible.
            var marks = face.GetAllInChildren<Image>(includeInactive: true).ToLookup(image => image.Sprite);
            Assert.All(marks[Icons.Plus], plus => Assert.False(plus.Node.ActiveInHierarchy));
            Assert.Contains(marks[Icons.Tick], tick => tick.Node.ActiveInHierarchy);
        });

    [Fact]
    public void A_briefing_for_a_kind_of_play_it_does_not_know_says_so_and_keeps_its_header() =>
        TestGame.OnFreshMap(game =>
        {
            game.ReachMap();
            game.Click("Play");
            game.RunUntil(() => TestGame.IsOpen(BriefingDialog.DialogId) && !UIManager.Instance.IsUIBlocked);
            var briefing = UIManager.Instance.GetDialog<BriefingDialog>(BriefingDialog.DialogId)!;
            // ToList reads the texts now. Left as a query, it would run at the comparison below
            // and compare the new header with itself.
            var header = briefing.Node.GetAllInChildren<Label>().Select(label => label.Text).ToList();

            // The value 9 has no name in the enum, so it prints as a number in the message. The
            // level id is the briefing's own, which leaves the kind of play as the only thing
            // wrong.
            game.ExpectError("Need to specify briefing dialog handling for game play type : 9 !", () =>
                briefing.SetupLevelInfo(new(BriefingDialog.lastLevelInfo.levelId, (GamePlayType)9))
            );

            Assert.Equal(header, briefing.Node.GetAllInChildren<Label>().Select(label => label.Text));
        });

    [Fact]
    public void A_briefing_power_up_shrinks_to_nine_tenths_while_it_is_held() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = PowerupHelper.GetPowerupUnlockLevel(PowerupType.Bomb) + 1;
            game.ReachMap();
            game.Click("Play");
            game.RunUntil(() => TestGame.IsOpen(BriefingDialog.DialogId) && !UIManager.Instance.IsUIBlocked);
            var button = TestHost.FindButton(nameof(PowerupType.Bomb))!.Node;
            // The button and the face within it, which the button's own scale replaces.
            (float, float) Scales() => (button.LocalScale.X, button.Children[0].LocalScale.X);

            game.Press(TestHost.MiddleOf(button));
            game.RunFor(0.2);
            var held = Scales();
            game.Release();
            game.RunFor(0.2);

            // Only the outer node may shrink. If the face shrank as well, the picture would appear
            // at 0.9 × 0.9 = 0.81 of its size.
            Assert.Equal((0.9f, 1f), held);
            Assert.Equal((1f, 1f), Scales());
        });

    [Fact]
    public void A_press_on_a_power_up_that_runs_unlimited_keeps_it_chosen_and_is_reported() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = PowerupHelper.GetPowerupUnlockLevel(PowerupType.Bomb) + 1;
            // An hour is long enough that the time cannot run out during the test.
            GameData.UnlimitedBoosterBomb.AddTime(TimeSpan.FromHours(1));
            game.ReachMap();
            game.Click("Play");
            game.RunUntil(() => TestGame.IsOpen(BriefingDialog.DialogId) && !UIManager.Instance.IsUIBlocked);
            // Earlier log entries are skipped by this count, so a warning from before the press
            // cannot satisfy the check.
            var logged = game.Log.Count;

            game.Click(nameof(PowerupType.Bomb));
            game.RunFor(0.5);

            Assert.True(ServiceRegistry.Get<BoosterService>().GetActive(PowerupType.Bomb));
            // The warning is the expected answer to this press; the power-up stays chosen and no
            // purchase is offered.
            Assert.Contains(game.Log.Skip(logged), entry =>
                entry.Kind == LogKind.Warning && entry.Message == "Unexpected case"
            );
            Assert.False(TestGame.IsOpen(BoosterPopup.DialogId));
        });

    [Fact]
    public void An_unlimited_power_up_holds_its_picture_under_its_timer_until_it_runs_out_and_then_is_let_go() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = PowerupHelper.GetPowerupUnlockLevel(PowerupType.Bomb) + 1;
            // Five seconds leave time to open the briefing and look at the running timer, and the
            // six that pass later are sure to exceed them.
            GameData.UnlimitedBoosterBomb.AddTime(TimeSpan.FromSeconds(5));
            game.ReachMap();
            game.Click("Play");
            game.RunUntil(() => TestGame.IsOpen(BriefingDialog.DialogId) && !UIManager.Instance.IsUIBlocked);
            var face = TestHost.FindButton(nameof(PowerupType.Bomb))!.Node.Children[0];
            var view = face.GetInChildren<UnlimitedBoosterBehaviour>()!.container;
            var picture = face.GetAllInChildren<Image>(includeInactive: true)
                .First(image => image.Sprite == PowerupHelper.GetIcon(PowerupType.Bomb))
                .Node;
            static string[] Pieces(Node parent) => [.. parent.Children.Select(child => child.Name)];

            // These are read while the timer runs, because the picture changes parent once it
            // ends.
            var (held, inside, timer) = (picture.Parent, Pieces(view), view.GetInChildren<Label>()!.Text);
            game.RunFor(6);

            Assert.Same(view, held);
            // The order of the children matters as well as their names: the picture comes after
            // the mark of selection, both here and when it is back on the face.
            Assert.Equal(["Under", "Selected", picture.Name], inside[..3]);
            Assert.NotEqual("", timer);
            Assert.False(view.ActiveSelf);
            Assert.Same(face, picture.Parent);
            // The picture is back in its old place, right after Selected and not at the end of the
            // face's children.
            Assert.Equal(["Selected", picture.Name], Pieces(face)[1..3]);
            Assert.False(ServiceRegistry.Get<BoosterService>().GetActive(PowerupType.Bomb));
        });

    [Fact]
    public void The_goal_list_loads_once_the_briefed_level_has_its_goals_and_keeps_a_set_up_that_came_earlier() =>
        TestGame.OnFreshMap(game =>
        {
            // Three slots with an empty goal in the middle show that an unused slot stays hidden
            // without moving the third goal into its place.
            static LevelSetupSO Counts(params int[] counts) =>
                new()
                {
                    Goals =
                    [
                        new(Target.STANDARD, counts[0], TokenColorId.Red),
                        new(Target.NONE, 0, TokenColorId.None),
                        new(Target.BOXES, counts[1], TokenColorId.None),
                    ],
                };
            var root = BriefingGoalsMediator.Build(out var list);
            // The level info has no set-up yet, which is the state of a briefing whose level is
            // still loading.
            var briefed = BriefingDialog.lastLevelInfo = new("7", GamePlayType.LevelBased);
            root.SetParent(Stage.ActiveScene.Roots[0], keepWorld: false);
            // A hidden slot reads as a dash, so a slot's visibility and its count are compared in
            // one string.
            string[] Shown() =>
                [.. root.Children.Select(slot => slot.ActiveSelf ? slot.GetInChildren<Label>()!.Text : "-")];

            // Tuned counts that arrive before the level's own goals wait for them.
            list.UpdateLevelSetup(Counts(12, 3));
            game.Step(3);
            var waiting = Shown();
            // The level's own goals are 10 and 2, but the earlier tuned counts of 12 and 3 must be
            // shown; the arrival of the goals only releases them.
            briefed.levelSetup = Counts(10, 2);
            game.Step();
            var loaded = Shown();
            // Once loaded, an update shows at once, with no frame in between.
            list.UpdateLevelSetup(Counts(14, 4));

            Assert.Equal(["-", "-", "-"], waiting);
            Assert.Equal(["12", "-", "3"], loaded);
            Assert.Equal(["14", "-", "4"], Shown());
            // Hidden spinners may remain in the slots, but none may still be turning in view.
            Assert.DoesNotContain(root.GetAllInChildren<SteadySpin>(includeInactive: true), spin =>
                spin.Node.ActiveInHierarchy
            );
        });

    [Fact]
    public void The_progress_list_names_what_each_goal_asks_and_how_far_it_has_come() =>
        TestGame.OnFreshMap(game =>
        {
            // The tap clears the two touching reds in the top row, which makes 2 of 10. The crates
            // stand in the last column, away from them, so they remain at 0 of 2.
            game.OpenBoard("moves 20\ngoals red 10, crate 2\ncolours red blue\nboard\nr r b C1\nb b r C1");
            game.Tap(new(0, 1)).RunUntilReady();
            var root = BriefingProgressMediator.Build(out _);

            // The list takes its level from this static field, so it is set before the list joins
            // the scene and gets its first frames.
            BriefingDialog.lastLevelInfo = LevelSetupService.activeLevelInfo;
            root.SetParent(Stage.ActiveScene.Roots[0], keepWorld: false);
            game.Step(2);

            // The red goal is named, the crate's keeps its count; under each, what has been done of it.
            string[] shown = [.. root.GetAllInChildren<Label>().Select(label => label.Text)];
            Assert.Equal(["Collected", "<color=#A31E00>2</color>/10", "2", "<color=#A31E00>0</color>/2"], shown[..4]);
        });

    /// <summary>The bars stand at eight tenths of their size on a 4:3 window and grow evenly to full size at 13:6.</summary>
    [Theory]
    [InlineData(1024, 768, 0.8f)]
    [InlineData(1280, 720, 0.9067f)]
    [InlineData(1560, 720, 1f)]
    public void The_hud_bars_grow_with_the_windows_width_and_keep_their_distance_from_its_sides(
        int width,
        int height,
        float scale
    ) =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20, options => options with { Width = width, Height = height });
            var bars = Stage.FindAll<UILayerController>().Single();

            foreach (var (bar, x) in new[] { (bars.mainHud, 32f), (bars.boostersHud, -30f) })
            {
                // For 1280 by 720 the ratio is 1.778, which is 0.533 of the way from 1.333 to
                // 2.167, so the scale is 0.8 + 0.2 × 0.533 = 0.9067.
                Assert.Equal(scale, bar.LocalScale.X, 0.001f);
                Assert.Equal(scale, bar.LocalScale.Y, 0.001f);
                // The offset from the side is the same for all three windows; it does not shrink
                // with the bar.
                Assert.Equal(x, bar.AnchoredPosition.X, 0.001f);
            }
        });

    [Fact]
    public void The_level_display_writes_counts_up_and_places_the_moves_number_for_those_that_aim_at_it() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            var hud = IngameInfoMediator.Current;
            // The counter may hold other labels, so the number is recognized as the first text
            // that parses as an integer.
            var number = hud
                .MovesCounter.Node.GetAllInChildren<Label>()
                .First(label => int.TryParse(label.Text, out _));

            hud.SetMovesRemainingText(42);
            Assert.Equal("42", number.Text);

            var landed = 0;
            // The callback must run once, when the count arrives at 3, and not at each number on
            // the way.
            hud.CountUpMovesRemaining(0, 3, () => landed++);
            game.RunFor(1.5);
            Assert.Equal(("3", 1), (number.Text, landed));
            Assert.Equal(number.Node.Position, hud.GetMovesRemainingCounterPosition());
        });

    [Fact]
    public void The_moves_warning_pulses_from_five_moves_down_to_one_until_the_goals_are_met() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            var hud = IngameInfoMediator.Current;
            var warning = hud.MovesCounter.Node.GetAllInChildren<IdleSway>(includeInactive: true).Single().Node;
            bool WarnsAt(int moves)
            {
                // The warning answers the signal itself, so it can be read without letting a frame
                // pass.
                AddTurnLimitSystem.OnTurnLimitSet.Fire(moves);
                return warning.ActiveSelf;
            }

            // 6 and 5 test the upper edge, 1 and 0 the lower. The calls run in this order, so the
            // warning is seen to turn both on and off.
            Assert.Equal([false, true, true, false], new[] { 6, 5, 1, 0 }.Select(WarnsAt));

            // The warning is switched on first, so that the met goals have something to stop.
            Assert.True(WarnsAt(3));
            // The index is taken before hidden slots are skipped, because the signal addresses a
            // goal by its place among all slots.
            foreach (var (slot, index) in hud.Goals.Select((slot, index) => (slot, index)))
                if (slot.Node.ActiveSelf)
                    GoalSetSystem.OnGoalSet.Fire(
                        new()
                        {
                            Index = index,
                            Target = Target.STANDARD,
                            Max = 1,
                            Amount = 1,
                        }
                    );
            Assert.False(warning.ActiveSelf, "met goals stop the warning");
            // Two moves would raise the warning with goals still open; now that they are met it
            // must stay down.
            Assert.False(WarnsAt(2));
        });

    /// <summary>
    /// A goal counts up, or down to what is left; a count past its goal shows the goal met; its picture is the one of the
    /// update that found it untouched.
    /// </summary>
    [Fact]
    public void A_goal_shows_its_count_up_or_down_at_most_its_goal_and_keeps_the_picture_it_started_with() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            var slot = IngameInfoMediator.Current.Goals[2];
            var count = slot.Node.GetAllInChildren<Label>(includeInactive: true).Single();
            var icon = slot.GetGameObjectForIcon().Require<Image>();
            string Shown(int amount, bool down, Target target = Target.STANDARD)
            {
                GoalSetSystem.OnGoalSet.Fire(
                    new()
                    {
                        Index = 2,
                        Target = target,
                        Color = TokenColorId.Blue,
                        Max = 20,
                        Amount = amount,
                        DoCountDown = down,
                    }
                );
                return count.Text;
            }

            // Nothing has been done yet, so the countdown shows 20 − 0 = 20, and this update is
            // the one that picks the picture.
            Assert.Equal("20", Shown(0, down: true));
            var first = icon.Sprite;
            Assert.NotNull(first);
            // 20 − 7 leaves 13. The update names another target, but the goal is already under
            // way, so the picture must not change.
            Assert.Equal("13", Shown(7, down: true, Target.MUG));
            Assert.Same(first, icon.Sprite);
            // 25 is past the goal of 20: counting down stops at 0 instead of showing −5, and
            // counting up stops at 20.
            Assert.Equal(
                ["0", "20", "20"],
                new[] { (25, true), (25, false), (20, false) }.Select(each => Shown(each.Item1, each.Item2))
            );
            // A lower count after the goal was met is shown again as it is, so the display does
            // not stay stuck at met.
            Assert.Equal("5", Shown(5, down: false));
        });

    /// <summary>A slot without its pictures or count says so before its first frame; it and the rest of the panel play on.</summary>
    [Fact]
    public void A_goal_slot_that_lacks_its_parts_says_it_is_corrupt_and_the_panel_plays_on() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            var hud = IngameInfoMediator.Current;
            var bare = new RectNode("Goal");
            bare.SetParent(hud.Node);
            game.ExpectError("HudGoalUI is corrupt.", () =>
            {
                // The bare slot takes the place of the real one in the panel's array, so signals
                // for index 1 now reach it. The error is expected by the end of the next frame.
                hud.goalMediators[1] = bare.Add<HudGoalMediator>();
                game.Step();
            });

            // The broken slot gets an untouched goal, then a met one, and the met one again after
            // the healthy slot 0 has been updated. None of these may throw or keep slot 0 from
            // showing its count.
            foreach (var (index, amount) in new[] { (1, 0), (1, 3), (0, 0), (1, 3) })
                GoalSetSystem.OnGoalSet.Fire(
                    new()
                    {
                        Index = index,
                        Target = Target.STANDARD,
                        Max = 3,
                        Amount = amount,
                    }
                );
            game.Step(30);

            // Without a picture of its own, the slot gives its own node as the place of the icon.
            Assert.Same(bare, hud.goalMediators[1].GetGameObjectForIcon());
            Assert.True(hud.goalMediators[1].IsDone);
            Assert.Equal("0", hud.goalMediators[0].Node.GetAllInChildren<Label>(includeInactive: true).Single().Text);
        });

    [Fact]
    public void A_met_goal_fades_its_count_then_grows_its_tick_for_a_whole_second() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            var tick = IngameInfoMediator.Current.Goals[0].Node.SelfAndDescendants().First(node => node.Name == "Tick");

            GoalSetSystem.OnGoalSet.Fire(
                new()
                {
                    Index = 0,
                    Target = Target.STANDARD,
                    Max = 4,
                    Amount = 4,
                }
            );
            // The loop counts how many frames in a row the tick has stood still at full size and
            // ends after ten, or after 200 frames if it never settles.
            var (settled, frames, last) = (0, 0, tick.LocalScale.X);
            while (frames++ < 200 && settled < 10)
            {
                game.Step();
                // Standing still is not enough: the tick also holds its size while the count
                // fades, so it must rest at exactly 1. Any change sets the run back to zero.
                settled = tick.LocalScale.X == last && last == 1f ? settled + 1 : 0;
                last = tick.LocalScale.X;
            }

            // A third of a second for the count to go, then the tick's own second.
            Assert.InRange((frames - settled) * TestHost.FrameSeconds, 1.25, 1.42);
        });

    [Fact]
    public void The_win_shows_the_coin_counter_only_once_the_coins_have_faded_in() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            // The counter starts out hidden, so the search has to include inactive nodes.
            var counter = Stage.Find<WinLevelHudCoinController>(includeInactive: true)!.container;
            var coin = IngameInfoMediator.Current.CoinsImageTransform;

            SwitchGoalsToCoinsSystem.OnGameWon.Fire();
            game.RunFor(0.7);
            Assert.False(counter.ActiveSelf, "the goals fade out, then the coins' group fades in");
            Assert.True(coin.ActiveInHierarchy, "the fading group shows its coin rather than an empty panel");
            // This makes 0.9 seconds since the win. The switch to the counter therefore has to
            // fall between 0.7 and 0.9 seconds.
            game.RunFor(0.2);
            Assert.True(counter.ActiveSelf);
        });

    [Fact]
    public void The_level_display_sends_the_kitchen_back_and_recolours_the_moves_counter_as_a_whole() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            var hud = IngameInfoMediator.Current;
            var kitchen = Canvas.Of(Stage.Find<InGameBackgroundThemer>()!.Node)!;

            hud.SetInGameBackGroundPlaneDistance(100);
            Assert.Equal(100f, kitchen.PlaneDistance);

            var counter = hud.MovesCounter;
            // Three different colors and alphas show that each part gets its own entry, in order,
            // rather than one color for all.
            Color[] faded = [Palette.Ink.WithAlpha(0.25f), Palette.Cream, Palette.Ink.WithAlpha(0.5f)];
            counter.SetPropsColor(faded);
            Assert.Equal(faded, counter.GetPropColors());

            HudGoalMediator.Build(out CollectionGoalMediator collected);
            collected.UpdateGoalText(7, 20);
            // A collection goal shows what has been gathered, 7, and not the 13 still missing.
            Assert.Equal("7", collected.Node.GetInChildren<Label>(includeInactive: true)!.Text);
        });

    [Fact]
    public void A_win_that_pays_gold_sends_the_kitchen_back_before_the_gold_is_handed_over() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            // With the coins lesson marked as seen, its tip does not come up over the win dialog
            // and the Collect button can be pressed.
            TestGame.User.SetTutorialSeen("FTUE_Coins");
            List<RewardData> gold = [new(RewardType.Gold, 5)];
            // The callbacks stand in for a running gold bonus: they answer 5 for Gold and 0 for
            // other rewards, and hand the prepared list to the service when the rewards are
            // applied.
            LevelPremiumCurrency.Install(
                _ => true,
                (type, _) => type == RewardType.Gold ? 5 : 0,
                _ => PremiumCurrencySystemService.Instance.appliedRewards = gold
            );
            var kitchen = Canvas.Of(Stage.Find<InGameBackgroundThemer>()!.Node)!;
            var before = kitchen.PlaneDistance;

            LevelCompleteService.Instance.Win();
            game.RunUntil(() => TestGame.IsOpen(LevelCompleteDialog.DialogId), 90);
            // The win dialog alone must not move the kitchen; the distance changes only on the way
            // to the gold's own dialog.
            Assert.Equal(before, kitchen.PlaneDistance);
            game.ClickOnUntil(() => TestGame.IsOpen(ItemRewardsDialog.DialogId), "the gold is handed over", "Collect");

            Assert.Equal(100f, kitchen.PlaneDistance);
        });

    [Fact]
    public void The_coins_tip_after_the_first_win_asks_for_a_press_that_the_dialog_beneath_does_not() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(7);
            LevelCompleteService.Instance.Win();
            game.RunUntil(() => TestGame.IsOpen(TutorialSequencePopup.DialogId), 90);
            game.RunFor(1.5);

            // The words on all visible buttons are gathered, from the tip and from the dialog
            // beneath it. OfType drops the nulls of buttons that have no label.
            var words = Stage
                .FindAll<UIButton>()
                .Where(button => button.Node.ActiveInHierarchy)
                .Select(button => button.Node.GetInChildren<Label>()?.PlainText)
                .OfType<string>()
                .ToList();
            Assert.Contains(Texts.Get("btnContinue"), words);
            // No two visible buttons may carry the same words, so the tip's Continue cannot be
            // confused with a button of the dialog below.
            Assert.Equal(words.Distinct(), words);
        });

    [Fact]
    public void Pressing_continue_over_and_over_counts_one_win() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(7);
            TestGame.User.SetTutorialSeen("FTUE_Coins");
            var closings = 0;
            // The handler is added before the win, so no closing is missed. Other dialogs that
            // close on the way to the map add nothing.
            UIManager.OnDialogClosed += dialog => closings += dialog is LevelCompleteDialog ? 1 : 0;

            LevelCompleteService.Instance.Win();
            game.RunUntil(() => TestGame.IsOpen(LevelCompleteDialog.DialogId), 90);
            game.Click("Collect");
            // One press leaves; the presses after it, while the dialog still shows, must not count again.
            for (var press = 0; press < 8 && TestHost.FindButton("Collect") is { } button; press++)
            {
                game.Click(button.Node);
                // The pause lets the dialog's closing move on between presses, so they fall at
                // different moments of it. The loop ends early once the button can no longer be
                // found.
                game.RunFor(0.25);
            }
            game.RunUntil(() => TestGame.IsOnMap, 60);

            Assert.Equal(1, closings);
        });

    /// <summary>
    /// While the power-up contest runs, its counter stands in the foot of the level's panel, under the goals and the
    /// coins' place, rather than hanging below it among the things on the kitchen's shelf; the panel keeps to the window.
    /// </summary>
    [Theory]
    [BothSizes]
    public void The_contest_s_counter_stands_in_the_panel_s_foot_clear_of_the_goals_and_the_coins(
        int width,
        int height
    ) => TestGame.OnFreshMap(width, height, game =>
        {
            // The contest is started on the map, before the level opens, so that the level's panel
            // is built with it running.
            Copperpot.Autoplay.LiveEventStage.StartNow(game, Config.LiveEventData.EventType.POWER_UP_CREATION);
            Copperpot.Autoplay.LiveEventStage.Quiet(game);
            game.OpenLevel(12).RunUntilReady();
            game.RunFor(1);

            var hud = Stage.Find<IngameInfoMediator>()!;
            var counter = (RectNode)Stage.Find<PowerUpGoalMediator>()!.Node;
            Assert.True(counter.ActiveInHierarchy, "the contest's counter is not shown");
            var panel = ((RectNode)hud.Node).ScreenRect();
            var saucer = counter.ScreenRect();
            var (goals, coins) = (
                ((RectNode)hud.Node.Find("Goals")!).ScreenRect(),
                ((RectNode)hud.Node.Find("Coins")!).ScreenRect()
            );
            // Touching the panel's edge still counts as inside, since the comparisons allow
            // equality.
            Assert.True(
                saucer.X >= panel.X && saucer.XMax <= panel.XMax && saucer.Y >= panel.Y && saucer.YMax <= panel.YMax,
                $"the counter at {saucer} leaves the panel at {panel}"
            );
            Assert.False(saucer.Overlaps(goals), $"the counter at {saucer} runs into the goals at {goals}");
            Assert.False(saucer.Overlaps(coins), $"the counter at {saucer} runs into the coins at {coins}");
            // The window is checked from top to bottom only, as that is the direction in which the
            // panel's foot adds height.
            Assert.True(panel.Y >= 0f && panel.YMax <= height, $"the panel at {panel} leaves the window");
        });
}
