/*
 * Plays the daily login card pick through a running test game and checks what the player sees,
 * what is paid and what is saved. The usual path switches the daily challenges off, sets the
 * player's level, lets game time run until the dialog opens and the cards settle, then clicks a
 * card and Collect and waits for the close. Config, saved state and dialog handlers are arranged
 * before that time runs, because the dialog takes them up as it opens. One test restarts the game
 * over a single save folder, and the last asks the reward fetcher directly without opening the
 * dialog.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class DailyLoginTests
{
    /// <summary>
    /// Read afresh through the current user on each use, so it stays right in the restart test,
    /// where several games follow one another.
    /// </summary>
    static DailyLoginState State => TestGame.User.DailyLoginState;

    /// <summary>
    /// Both rounds run on one map without leaving it, so the second shows that a used dialog deals,
    /// shuffles and pays again.
    /// </summary>
    [Fact]
    public void A_pick_that_falls_due_again_on_the_same_visit_shuffles_again_and_can_be_collected() =>
        TestGame.OnFreshMap(game =>
        {
            // Daily challenges can come up ahead of the pick, as the restart test shows; without
            // them the pick has to open within the five seconds allowed below.
            ServiceLocator.Config.Get<DailyChallengeSetupConfig>().isEnabled = false;
            GameData.MaxLevel = 12;

            for (var round = 0; round < 2; round++)
            {
                var coins = GameData.Coins;
                game.RunUntil(() => TestGame.IsOpen(DailyLoginService.DailyLoginDialogId), 5);
                // Gives the shuffle time to end, so that the click meets a card that can be
                // picked.
                game.RunFor(4);
                game.Click("DailyLoginCard", 10);
                game.Click("Collect", 5);
                game.RunUntil(() => !TestGame.IsOpen(DailyLoginService.DailyLoginDialogId), 10);
                // An empty set name means that no pick is in progress; left filled, it would make
                // the next opening resume this pick instead of dealing a new one.
                Assert.Equal("", State.UnfinishedRewardSet);
                Assert.True(State.NextRewardTime > DailyLoginService.Now);
                // Zero lies before the present time, so the pick is due again at once and the next
                // round needs no wait.
                State.NextRewardTime = 0;
                // Coins may stay level, since a card can pay something else, such as a life; only
                // a loss fails here.
                Assert.True(GameData.Coins >= coins);
            }
        });

    /// <summary>The cards gather behind the middle of their row as they are shuffled, never leaving the dialog's frame.</summary>
    [Fact]
    public void The_shuffled_cards_gather_in_the_middle_of_the_frame_without_leaving_it() =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.Config.Get<DailyChallengeSetupConfig>().isEnabled = false;
            GameData.MaxLevel = 12;
            game.RunUntil(() => TestGame.IsOpen(DailyLoginService.DailyLoginDialogId), 5);
            // Once it has grown to its size, and before the shuffle.
            game.RunFor(1);
            // Measured once, before the cards move, and in screen space, so that it can be
            // compared with cards that sit under other parents.
            var frame = (
                (RectNode)
                    Stage.Find<DailyLoginDialogVc>()!.Node.SelfAndDescendants().First(node => node.Name == "Dialog")
            ).ScreenRect();
            var cards = Stage.FindAll<DailyLoginReward>();
            // The leftmost card starts far from the middle of the row, so its coming close shows a
            // real gathering; a middle card would pass without moving.
            var outer = cards.MinBy(card => card.Node.Position.X)!;
            // Starts at the largest float so that the first measured step replaces it; if no step
            // ran, the closing check would fail.
            var nearest = float.MaxValue;
            // Ends when every card has become active. The limit of 300 steps turns a shuffle that
            // never ends into a failed check below instead of an endless loop.
            for (var step = 0; step < 300 && !cards.All(card => card.cardActive); step++)
            {
                game.Step();
                foreach (var card in cards)
                {
                    // Only the middle of a card is held to the frame; its edges may reach past it.
                    var centre = ((RectNode)card.Node).ScreenRect().Center;
                    Assert.True(frame.Contains(centre), $"a card's middle at {centre} lies in the frame at {frame}");
                }
                // Keeps the smallest sideways gap over all steps: gaps of 300, 80 and 250 would
                // leave 80, although the card ends far out again.
                nearest = Math.Min(nearest, Math.Abs(((RectNode)outer.Node).ScreenRect().Center.X - frame.Center.X));
            }
            Assert.True(cards.All(card => card.cardActive), "the shuffle ends");
            // The outer cards pass the middle on their way, and come back to their places.
            Assert.True(nearest < DailyLoginReward.Width / 2f, $"the cards came within {nearest} of the middle");
        });

    /// <summary>A picked card turns face up through its reveal, whose light stays until the pick is collected.</summary>
    [Fact]
    public void A_picked_card_plays_its_reveal_and_keeps_its_light_until_the_pick_is_collected() =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.Config.Get<DailyChallengeSetupConfig>().isEnabled = false;
            GameData.MaxLevel = 12;
            game.RunUntil(() => TestGame.IsOpen(DailyLoginService.DailyLoginDialogId), 5);
            game.RunFor(4);
            var dialog = UIManager.Instance.GetDialog<DailyLoginDialogVc>(DailyLoginService.DailyLoginDialogId)!;
            // These references are kept past the close, so that the lights can still be read at
            // the end of the test.
            var cards = dialog.Node.GetAllInChildren<DailyLoginReward>(includeInactive: true);
            Assert.All(cards, card => Assert.False(card.cardAnimator.Enabled, "a face-down card plays nothing"));

            game.Click("DailyLoginCard", 10);
            game.RunFor(1);
            // The query runs only when Single reads it, one second after the click. All the cards
            // answer to the same button name, so Single also proves that one click turned exactly
            // one of them.
            var revealed = cards.Where(card => card.cardAnimator.CurrentState.Name == DailyLoginReward.REVEAL_ANIM_KEY);
            var picked = Assert.Single(revealed);
            Assert.True(picked.Node.Find("Box/Glows")!.ActiveInHierarchy);
            // A full scale of one shows that the turn has finished, not merely begun.
            Assert.Equal(Vector3.One, picked.Node.Find("Box/Front")!.LocalScale);

            game.Click("Collect", 5);
            game.RunUntil(() => !TestGame.IsOpen(DailyLoginService.DailyLoginDialogId), 10);
            // Reads each light's own switch. ActiveInHierarchy would also be false when just a
            // parent was off, which would prove nothing about the light after the close.
            Assert.All(cards, card => Assert.False(card.Node.Find("Box/Glows")!.ActiveSelf));
        });

    /// <summary>
    /// The interface is held while the picks fly, and given back as the body fades. A pick whose last swarm lands first
    /// closes before the fade has ended, and gives the interface back as it closes.
    /// </summary>
    [Fact]
    public void A_pick_that_closes_before_its_fade_has_ended_gives_the_interface_back() =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.Config.Get<DailyChallengeSetupConfig>().isEnabled = false;
            var shared = DialogOptionsSO.Shared;
            // A separate copy with a five-second fade, so that the close can overtake it; changing
            // the shared options would slow everything else that uses them.
            var slow = new DialogOptionsSO
            {
                punchSize = shared.punchSize,
                duration = shared.duration,
                outScale = shared.outScale,
                outDuration = 5f,
            };
            // Subscribed before the pick can open, so that the slow options are in place well
            // before Collect starts the fade.
            UIManager.OnDialogOpen += dialog =>
            {
                if (dialog is DailyLoginDialogVc pick)
                    pick.dialogOptions = slow;
            };

            GameData.MaxLevel = 12;
            game.RunUntil(() => TestGame.IsOpen(DailyLoginService.DailyLoginDialogId), 5);
            game.RunFor(4);
            game.Click("DailyLoginCard", 10);
            game.Click("Collect", 5);
            game.RunUntil(() => !TestGame.IsOpen(DailyLoginService.DailyLoginDialogId), 10);
            // Six seconds outlast the five-second fade, so a hold still listed afterwards is one
            // that nothing will release.
            game.RunFor(6);
            Assert.DoesNotContain(UIBlockedReason.FlyingStars, UIManager.Instance.BlockedReasons);
        });

    /// <summary>Without its transition options the pick says so, and still deals, picks and closes, at once.</summary>
    [Fact]
    public void Without_its_transition_options_the_pick_says_so_and_still_runs_to_its_close() =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.Config.Get<DailyChallengeSetupConfig>().isEnabled = false;
            // The real path must give the very shared instance, not an equal copy; this also shows
            // that the failure below comes from the path and not from the loader.
            Assert.Same(
                DialogOptionsSO.Shared,
                DailyLoginDialogVc.LoadDialogOptions(DailyLoginDialogVc.OPTIONS_SO_PATH)
            );
            DialogOptionsSO? missing = null;
            game.ExpectError("Could not load dialog options from resources!", () =>
                missing = DailyLoginDialogVc.LoadDialogOptions("SO/NoSuchOptions")
            );
            UIManager.OnDialogOpen += dialog =>
            {
                // Hands the dialog whatever the failed load returned, so the rest of the test runs
                // on the outcome of a real failure.
                if (dialog is DailyLoginDialogVc pick)
                    pick.dialogOptions = missing;
            };

            GameData.MaxLevel = 12;
            game.RunUntil(() => TestGame.IsOpen(DailyLoginService.DailyLoginDialogId), 5);
            game.RunFor(4);
            game.Click("DailyLoginCard", 10);
            game.Click("Collect", 5);
            game.RunUntil(() => !TestGame.IsOpen(DailyLoginService.DailyLoginDialogId), 10);
            Assert.Equal("", State.UnfinishedRewardSet);
        });

    /// <summary>The frame stands still when the pick turns its line over and its buttons come.</summary>
    [Theory]
    [BothSizes]
    public void The_card_picks_frame_keeps_its_size_and_place_when_a_card_is_picked(int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            ServiceLocator.Config.Get<DailyChallengeSetupConfig>().isEnabled = false;
            GameData.MaxLevel = 12;
            game.RunUntil(() => TestGame.IsOpen(DailyLoginService.DailyLoginDialogId), 5);
            game.RunFor(4);
            var dialog = UIManager.Instance.GetDialog<DailyLoginDialogVc>(DailyLoginService.DailyLoginDialogId)!;
            var frame = dialog.Node.SelfAndDescendants().OfType<RectNode>().First(node => node.Name == "Dialog");
            var choosing = frame.ScreenRect();
            // Makes sure that the first measurement belongs to the state without buttons;
            // otherwise the two rectangles could match without anything having changed.
            Assert.Null(TestGame.FindButton("Collect"));

            game.Click("DailyLoginCard", 10);
            game.RunUntil(() => TestGame.FindButton("Collect") is not null, 10, "the Collect button");
            // Lets the buttons finish sliding in, so that the frame is compared at rest.
            game.RunFor(1);

            Assert.Equal(choosing, frame.ScreenRect());
        });

    /// <summary>
    /// The panel waits switched off 500 units below its place, rises to zero after a pick and sinks
    /// again at Collect. Each slide is sampled a quarter of a second in.
    /// </summary>
    [Fact]
    public void The_buttons_slide_up_into_their_room_after_a_pick_and_down_out_of_it_at_collect() =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.Config.Get<DailyChallengeSetupConfig>().isEnabled = false;
            GameData.MaxLevel = 12;
            game.RunUntil(() => TestGame.IsOpen(DailyLoginService.DailyLoginDialogId), 5);
            game.RunFor(4);
            var dialog = UIManager.Instance.GetDialog<DailyLoginDialogVc>(DailyLoginService.DailyLoginDialogId)!;
            var collect = dialog.Node.SelfAndDescendants().OfType<RectNode>().First(node => node.Name == "Collect");
            // The slide moves the whole panel, two levels above the Collect button, so the
            // button's own position would not show it.
            var panel = (RectNode)collect.Parent!.Parent!;
            float Lift() => panel.AnchoredPosition.Y;
            Assert.False(panel.ActiveSelf);
            Assert.Equal(-500f, Lift());

            game.Click("DailyLoginCard", 10);
            game.RunFor(0.25);
            Assert.True(panel.ActiveSelf);
            // The range leaves out both ends: a panel still at -500 or already at 0 fails, so this
            // proves a slide under way and not a jump.
            Assert.InRange(Lift(), -499f, -1f);
            game.RunFor(0.5);
            Assert.Equal(0f, Lift());

            game.Click("Collect", 5);
            game.RunFor(0.25);
            Assert.InRange(Lift(), -499f, -1f);
            // While it sinks, the panel is still visible but must not catch clicks any more.
            Assert.False(panel.Require<CanvasGroup>().BlocksRaycasts);
        });

    /// <summary>
    /// While the pick is open, the ad network's word that no video is ready takes the video's offer away at once; once
    /// the pick has closed, its word reaches the dialog no more.
    /// </summary>
    [Fact]
    public void The_video_offer_follows_the_ad_networks_word_while_the_pick_is_open() =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.Config.Get<DailyChallengeSetupConfig>().isEnabled = false;
            GameData.MaxLevel = 12;
            game.RunUntil(() => TestGame.IsOpen(DailyLoginService.DailyLoginDialogId), 5);
            game.RunFor(4);
            game.Click("DailyLoginCard", 10);
            game.RunFor(1);
            var dialog = UIManager.Instance.GetDialog<DailyLoginDialogVc>(DailyLoginService.DailyLoginDialogId)!;
            var video = dialog.Node.SelfAndDescendants().First(node => node.Name == "DailyLoginVideo");
            // As if a video had been ready when the offer was laid out.
            video.SetActive(true);

            // Calls the mediation's handler directly, as the network would. No game time runs
            // before the check, so the offer has to go within the call itself.
            VideoAdService.Mediation.OnRewardedVideoAvailabilityChanged(false);
            Assert.False(video.ActiveSelf);

            game.Click("Collect", 5);
            game.RunUntil(() => !TestGame.IsOpen(DailyLoginService.DailyLoginDialogId), 10);
            // Switched on by hand once more, so that a dialog still listening would switch it off
            // and be noticed.
            video.SetActive(true);
            VideoAdService.Mediation.OnRewardedVideoAvailabilityChanged(false);
            Assert.True(video.ActiveSelf);
        });

    /// <summary>The purse waits for a pick's coins to land; a change of scene that closes the dialog first lets it count them.</summary>
    [Fact]
    public void The_purse_shows_a_picks_coins_when_the_dialog_is_closed_before_they_land() =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.Config.Get<DailyChallengeSetupConfig>().isEnabled = false;
            GameData.MaxLevel = 12;
            // Single fails unless there is exactly one coin display, so the label read here cannot
            // belong to another.
            var purse = Stage.FindAll<CoinsUIMediator>().Single().Node.GetAllInChildren<Label>().First();
            var coins = GameData.Coins;
            game.RunUntil(() => TestGame.IsOpen(DailyLoginService.DailyLoginDialogId), 5);
            game.RunFor(4);
            game.Click("DailyLoginCard", 10);
            game.Click("Collect", 5);
            // Short enough that the coins are still flying: the balance has already grown while
            // the label shows the old sum.
            game.RunFor(0.2);
            Assert.True(GameData.Coins > coins, "the pick pays coins");
            Assert.Equal(StringHelper.Plain(coins), purse.Text);

            UIManager.Instance.CloseAllDialogs();
            game.RunFor(3);

            Assert.Equal(StringHelper.Plain(GameData.Coins), purse.Text);
        });

    /// <summary>
    /// Four separate runs share one save folder, so only what was saved passes between them:
    /// prepare a player, pick and stop without quitting, resume and collect, then see that nothing
    /// comes back.
    /// </summary>
    [Fact]
    public void A_card_picked_before_the_game_and_its_server_stop_is_paid_once_and_the_pick_resumes_with_it()
    {
        using var temp = new TempFolder();
        // Covers six balances because the drawn card may pay any of them; the tuples compare value
        // by value, so one changed count is enough to tell.
        static (int, int, int, int, int, int) Balance() =>
            (
                GameData.Coins,
                GameData.Lives,
                GameData.HammerBoosterCount,
                GameData.GraterBoosterCount,
                GameData.WhiskBoosterCount,
                GameData.RollingPinBoosterCount
            );
        Fresh.Run(() =>
        {
            using var game = new TestGame(temp.Path);
            game.AcceptTerms();
            game.ReachMap();
            TestGame.WonBefore(12);
            game.Quit();
        });
        var (picked, paid) = Fresh.Run(() =>
        {
            using var game = new TestGame(temp.Path);
            // The day's treat and challenges come first, and are taken.
            game.ClickOnUntil(() => TestGame.IsOpen(DailyLoginService.DailyLoginDialogId), "the pick");
            game.RunFor(4);
            var before = Balance();
            game.Click("DailyLoginCard", 10);
            game.RunFor(6);
            // The card is paid when it is picked, before Collect. That is why a restart could pay
            // it twice, and why the paid balance is carried to the later runs.
            Assert.NotEqual(before, Balance());
            // Killed with the pick made and not yet collected.
            return (State.SelectedRewardsKeys, Balance());
        });

        Fresh.Run(() =>
        {
            using var game = new TestGame(temp.Path);
            game.ClickOnUntil(() => TestGame.IsOpen(DailyLoginService.DailyLoginDialogId), "the pick again");
            // The same keys show that the picked card was remembered; the same balance shows that
            // the payment was neither lost nor repeated on loading.
            Assert.Equal((picked, paid), (State.SelectedRewardsKeys, Balance()));
            game.Click("Collect", 10);
            game.RunUntil(() => !TestGame.IsOpen(DailyLoginService.DailyLoginDialogId), 10);
            // Leaves time for a late payment to show itself before the balance is compared.
            game.RunFor(2);
            Assert.Equal(paid, Balance());
            game.Quit();
        });

        Fresh.Run(() =>
        {
            using var game = new TestGame(temp.Path);
            game.RunUntil(() => TestGame.IsOnMap, 60);
            game.RunFor(5);
            // Looks in the queue as well as the stack, since a pick waiting behind another dialog
            // would be a return too.
            Assert.False(UIManager.Instance.IsDialogInQueueOrStack(DailyLoginService.DailyLoginDialogId));
            Assert.Equal(paid, Balance());
        });
    }

    /// <summary>
    /// Builds by hand the save of a player who has turned every displayed card but not collected:
    /// the set is named as unfinished and its first keys, as many as are displayed, are marked as
    /// taken.
    /// </summary>
    [Fact]
    public void A_resumed_pick_with_every_card_taken_offers_collect_at_once_and_pays_nothing_twice() =>
        TestGame.OnFreshMap(game =>
        {
            var wanted = ServiceLocator.Config.Get<DailyLoginConfig>().numberOfDisplayedRewards;
            var taken = ServiceLocator.Config.Get<DailyLoginRewardSetConfig>()["Starter"].rewardId.Take(wanted);
            State.UnfinishedRewardSet = "Starter";
            foreach (var key in taken)
                State.AddSelectedRewardsKeys(key);
            // Taken before the dialog opens, so that a payment made while resuming would show as
            // well.
            var (coins, lives) = (GameData.Coins, GameData.Lives);
            ServiceLocator.Config.Get<DailyChallengeSetupConfig>().isEnabled = false;

            GameData.MaxLevel = 12;
            game.RunUntil(() => TestGame.IsOpen(DailyLoginService.DailyLoginDialogId), 5);
            // No card is clicked and no shuffle waited for: with nothing left to pick, Collect has
            // to be there already.
            game.Click("Collect", 5);
            game.RunUntil(() => !TestGame.IsOpen(DailyLoginService.DailyLoginDialogId), 10);

            Assert.Equal((coins, lives), (GameData.Coins, GameData.Lives));
            Assert.Equal(("", ""), (State.UnfinishedRewardSet, State.SelectedRewardsKeys));
        });

    [Fact]
    public void Picks_grant_the_claim_order_and_sets_follow_the_players_standing() =>
        TestGame.OnFreshMap(game =>
        {
            var sets = ServiceLocator.Config.Get<DailyLoginRewardSetConfig>();
            var rewards = ServiceLocator.Config.Get<DailyLoginRewardConfig>();
            // This is the live config entry, so changing its fields below changes what the fetcher
            // sees.
            var starter = sets["Starter"];

            (TestGame.User.MaxLevel, TestGame.User.PrestigeLevel) = (12, 1);
            (string? state, int level, int prestige, bool offered)[] cases =
            [
                (null, 0, 0, true),
                (null, 12, 0, false),
                (null, 11, 0, true),
                (null, 0, 1, false),
                ("non-spender", 0, 0, true),
                ("Spender", 0, 0, false),
            ];
            // The player stands at level 12 and prestige 1, and both must exceed what the set
            // asks: level 11 is offered but 12 is not, and prestige 0 is offered but 1 is not. A
            // null state asks nothing, while a named one must match the player, who counts as a
            // non-spender here.
            foreach (var (state, level, prestige, offered) in cases)
            {
                (starter.requiredUserState, starter.levelCompleted, starter.minPrestigeLevel) = (
                    state,
                    level,
                    prestige
                );
                Assert.Equal(offered, DailyLoginRewardFetcher.GetAllGetPotentialRewardSets().Contains(starter));
            }

            // A pick in progress keeps its set whatever it asks, and what was granted leads the claim order.
            (starter.levelCompleted, starter.minPrestigeLevel) = (99, 0);
            // Level 99 would rule the set out for a player at 12, so a claim list built from it
            // can only come from the pick in progress.
            State.UnfinishedRewardSet = "Starter";
            State.AddSelectedRewardsKeys("dl_life");
            rewards["dl_coins_50"].weight = 0;
            // The order is drawn by weight, so a single draw could pass by luck; twenty make a
            // wrong one likely to show.
            for (var draw = 0; draw < 20; draw++)
            {
                var claim = DailyLoginRewardFetcher.GetAListOfDailyRewardsInClaimOrder()!;
                Assert.Equal("dl_life", claim[0].id);
                Assert.DoesNotContain(claim, reward => reward.id == "dl_coins_50");
                // A repeated reward would make the distinct count smaller, for instance four
                // against a list of five.
                Assert.Equal(claim.Count, claim.Distinct().Count());
            }

            // With every weight at zero no set can win the draw, and the chooser must still return
            // one: the last in the list.
            foreach (var set in sets.Values)
                set.itemAppearanceWeight = 0;
            Assert.Same(
                sets.Values.Last(),
                DailyLoginRewardFetcher.ChooseRewardSetWithWeightedChances([.. sets.Values])
            );
        });
}
