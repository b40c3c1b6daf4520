/*
 * Drives reward flows in a running test game: icon swarms, chest and gift dialogs, decorations,
 * chapter ends and milestones. A test typically opens a dialog or calls a service, presses buttons
 * by name while RunUntil, RunFor or Step advances the game, and compares GameData with the balance
 * noted before, so that a reward is seen to be paid once. The tests about a stopped game start two
 * games in turn on the same save folder, and the second shows what the first had stored. Static
 * helpers at the end prepare a chapter that ends with decorations and play it up to the first of
 * them.
 */
using System.Globalization;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Boot;
using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

public class RewardFlowTests
{
    /// <summary>
    /// Installing a function that returns null does no harm by itself; the failure comes when the
    /// settings property is read. The property then logs the error and throws as well: ExpectError
    /// covers the log line, Assert.Throws the exception, and both have to happen.
    /// </summary>
    [Fact]
    public void Flights_without_their_settings_say_so_in_the_log() =>
        TestGame.OnFreshMap(game =>
        {
            FlyRewardsService.InstallSettings(() => null);

            game.ExpectError("Could not load flying rewards settings options from config!", () =>
                Assert.Throws<InvalidOperationException>(() => FlyRewardsService.FlyingRewardsSettings)
            );
        });

    /// <summary>
    /// Icons appear 0.1 s apart, each leaves 1 s after the first plus 0.2 s for each before it and flies for 0.8 s;
    /// the sequence ends at its planned time, and each arrival sounds as its kind does.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Coins, 3, "1.8 2.1 2.4", 2.9f, "SFX_Coin_Collect_Large")]
    [InlineData(RewardType.Gold, 1, "1.8", 2.5f, "SFX_Goal_Collected")]
    [InlineData(RewardType.Coins, 0, "", 2.3f, null)]
    public void A_swarm_keeps_its_planned_times_and_each_icon_lands_with_its_kinds_sound(
        RewardType kind,
        int icons,
        string arrivals,
        float end,
        string? sound
    ) =>
        TestGame.OnFreshMap(game =>
        {
            // With these numbers icon n, counted from 0, lands at 0.1n + 1 + 0.2n + 0.8 s, which
            // gives 1.8, 2.1 and 2.4 for three icons. The end fits 1 + 0.5 + 0.8 = 2.3 s plus 0.2
            // s for each icon: 2.9 for three, 2.5 for one and 2.3 for none, so an empty swarm
            // still calls its end callback, after the time it would have needed.
            FlyRewardsService.InstallSettings(() =>
                new()
                {
                    timeBetweenShowingRewards = 0.1f,
                    timeBetweenFlyingRewards = 0.2f,
                    holdDuration = 1f,
                    floatDuration = 0.5f,
                    flyDuration = 0.8f,
                    curveValue = 0.3f,
                }
            );
            var holder = new RectNode("Holder");
            holder.SetParent(Stage.ActiveScene.Roots[0]);
            var start = Clock.UnscaledTime;
            // The end time starts at -1, which no measured time can be, so the wait below can tell
            // from ended >= 0 that the end callback has run, even when no icon lands before it.
            var (landed, ended, heard) = (new List<float>(), -1f, new HashSet<string>());

            new FlyRewardsService().HoldRewardSwarmThenFlyToTarget(
                new(kind, holder, icons, new(0f, 0f, 0f), new(300f, 200f, 0f), 0.5f, 0.5f, 1f),
                () => landed.Add(Clock.UnscaledTime - start),
                () => ended = Clock.UnscaledTime - start,
                1f
            );
            game.RunUntil(
                () =>
                {
                    // Voices holds what is playing at this moment, so the names are gathered at
                    // each check; a short sound could be over by the time the swarm ends.
                    heard.UnionWith(Mixer.Current.Voices.Select(voice => voice.Sound.Name));
                    return ended >= 0f;
                },
                5,
                "the swarm ends"
            );

            // Rounding to one decimal absorbs the frame on which a landing is noticed, while the
            // order and the number of landings stay exact. A swarm without icons gives an empty
            // string.
            Assert.Equal(
                arrivals,
                string.Join(' ', landed.Select(time => time.ToString("0.0", CultureInfo.InvariantCulture)))
            );
            Assert.Equal(end, ended, 0.05f);
            // The row without a sound has no icon to land, so no coin or goal sound may have been
            // heard. In the other rows the kind's own RewardSfx has to name the clip, and that
            // clip has to have played.
            if (sound is null)
                Assert.DoesNotContain(heard, name => name.StartsWith("SFX_Coin") || name.StartsWith("SFX_Goal"));
            else
                Assert.Equal((sound, true), (FlyRewardsService.RewardSfx(kind).Clip, heard.Contains(sound)));
        });

    /// <summary>
    /// The first check ties the shipped settings to the three templates defined in code. The rest
    /// installs three made-up templates, whose node names Acorn, Leaves and Crumbs tell which
    /// setting a part of the flying icon came from.
    /// </summary>
    [Fact]
    public void A_swarm_is_made_of_the_icon_trail_and_burst_that_its_settings_name() =>
        TestGame.OnFreshMap(game =>
        {
            var shipped = SRResources.SO.FlyingRewardsSettingsSO.Load()!;
            Assert.Equal(
                (FlyingReward.Layout, FlyingReward.Trail, FlyingRewardHit.Layout),
                (shipped.flyingRewardTemplate, shipped.defaultFlyingRewardParticles, shipped.onTargetHitParticle)
            );

            // The builder fills reward.image through the out argument of Kit.Icon and names the
            // root node; that name is how the icon is recognised below.
            var icon = new Template<FlyingReward>(reward =>
                Kit.Box(10f, 10f, Kit.Icon(null, 10f, out reward.image)).Named("Acorn")
            );
            FlyRewardsService.InstallSettings(() =>
                new()
                {
                    flyingRewardTemplate = icon,
                    defaultFlyingRewardParticles = new(() => new RectNode("Leaves")),
                    onTargetHitParticle = new(() => new RectNode("Crumbs")),
                    holdDuration = 0.2f,
                    floatDuration = 0.2f,
                    flyDuration = 0.2f,
                }
            );
            // The service puts its icons under this holder, so the holder's children tell which
            // icons exist at a given moment.
            var holder = new RectNode("Holder");
            holder.SetParent(Stage.ActiveScene.Roots[0]);
            var landed = false;

            new FlyRewardsService().HoldRewardSwarmThenFlyToTarget(
                new(RewardType.Coins, holder, 1, Vector3.Zero, new(100f, 100f, 0f)),
                () => landed = true,
                null,
                1f
            );
            // Two steps are enough to bring the icon out and far too few for it to land, as hold
            // and flight take 0.2 s each. The trail has to be on by then and the burst must not be
            // there yet.
            game.Step(2);
            var flying = holder.Children.Single();
            Assert.Equal(("Acorn", false), (flying.Name, flying.Children.Any(child => child.Name == "Crumbs")));
            Assert.Contains(flying.Children, child => child.Name == "Leaves" && child.ActiveSelf);

            game.RunUntil(() => landed, 3, "the icon lands");
            // The landing callback may run before the burst is in the tree, so one more step is
            // allowed. The trail may be switched off or removed altogether; the check only rules
            // out an active one.
            game.Step(1);
            Assert.Contains(flying.Children, child => child.Name == "Crumbs");
            Assert.DoesNotContain(flying.Children, child => child.Name == "Leaves" && child.ActiveSelf);
        });

    /// <summary>
    /// A landing callback that throws must not take the swarm down with it: the error is logged,
    /// the end callback still runs, and the icon leaves its holder.
    /// </summary>
    [Fact]
    public void An_icon_whose_landing_callback_throws_still_bursts_and_goes() =>
        TestGame.OnFreshMap(game =>
        {
            FlyRewardsService.InstallSettings(() =>
                new()
                {
                    holdDuration = 0.2f,
                    floatDuration = 0.2f,
                    flyDuration = 0.2f,
                }
            );
            var holder = new RectNode("Holder");
            holder.SetParent(Stage.ActiveScene.Roots[0]);
            var ended = false;

            new FlyRewardsService().HoldRewardSwarmThenFlyToTarget(
                new(RewardType.Coins, holder, 1, Vector3.Zero, new(100f, 100f, 0f)),
                () => throw new InvalidOperationException("the counter is gone"),
                () => ended = true,
                1f
            );
            // The wait stands inside ExpectError because the exception comes up while the game
            // advances, not in the call that started the swarm. The two seconds after it give the
            // icon time to finish and go before the holder is checked for leftovers.
            game.ExpectError("the counter is gone", () => game.RunUntil(() => ended, 3, "the swarm ends"));
            game.RunFor(2);

            Assert.Empty(holder.Children);
        });

    /// <summary>A caller that has worked out the prestige total itself has it credited in place of the set's.</summary>
    [Theory]
    [InlineData(true, true, 40, null)]
    [InlineData(false, true, 0, null)]
    [InlineData(true, false, 0, null)]
    [InlineData(true, true, 45, 45)]
    public void A_chest_with_prestige_points_always_lets_the_player_go_on(
        bool prestigeUnlocked,
        bool credits,
        int expectedPoints,
        int? totalPrestigePoints
    )
    {
        TestGame.OnFreshMap(game =>
        {
            // The flag is set before the event fires, so a handler that reads it sees the value of
            // this row. With prestige locked the coins are still paid and the points stay as they
            // were, which is the second row.
            TestGame.User.PrestigeUnlocked = prestigeUnlocked;
            OutgameHudStateManager.SetFeatureActiveState.Fire(UnlockableFeature.Prestige);
            var (coins, points, collected) = (GameData.Coins, GameData.PrestigePoints, 0);
            List<RewardData> rewards = [new(RewardType.Coins, 50), new(RewardType.PrestigePoints, 40)];

            // skipApplyRewardToUser turns the credit off, so the third row expects neither coins
            // nor points although the dialog runs to its end and reports the collection. In the
            // last row the total of 45 takes the place of the set's 40; added to it, it would give
            // 85.
            ItemRewardsDialog.Show(
                new()
                {
                    RewardData = rewards,
                    Animation = ItemRewardingSetupProperties.AnimationMode.MidChapterReward,
                    skipApplyRewardToUser = !credits,
                    totalPrestigePoints = totalPrestigePoints,
                    OnRewardCollected = () => collected++,
                }
            );
            game.ClickOnUntil(() => collected > 0, "the chest is collected", "btnClaim");
            game.ReachMap();

            Assert.Equal(
                (1, coins + (credits ? 50 : 0), points + expectedPoints),
                (collected, GameData.Coins, GameData.PrestigePoints)
            );
            // The list belongs to the caller, so it has to keep its 40 points after the dialog,
            // also in the rows where nothing or 45 was credited.
            Assert.Equal(40, rewards.GetAmount(RewardType.PrestigePoints));
        });
    }

    /// <summary>
    /// The map's own gift view holds the back key from its opening to its end; its one button credits the gift once,
    /// after which the view goes and gives the interface back.
    /// </summary>
    [Fact]
    public void The_gift_view_holds_the_back_key_until_it_has_credited_its_gift_once_and_gone() =>
        TestGame.OnFreshMap(game =>
        {
            // The gift is paid on the button and not on opening: half a second after the view has
            // come up, the balance is unchanged and the back key is already off.
            var (coins, applied) = (GameData.Coins, 0);
            GenericRewardDialogMaster.OpenDialogEvent!([new(RewardType.Coins, 25)], () => applied++);
            game.RunFor(0.5);
            Assert.False(BackButtonListenerSystem.IsEnabled);
            Assert.Equal(coins, GameData.Coins);

            game.Click("btnExcellent", 5);
            // The view counts as gone when the stage holds no GenericRewardDialogVc. The half
            // second after that leaves room for the back key and the interface to be released, and
            // for a second credit to show itself if there were one.
            game.RunUntil(() => Stage.FindAll<GenericRewardDialogVc>().Count == 0, 10, "the view goes");
            game.RunFor(0.5);

            Assert.Equal((coins + 25, 1), (GameData.Coins, applied));
            Assert.True(BackButtonListenerSystem.IsEnabled);
            Assert.False(UIManager.Instance.IsUIBlocked);
        });

    /// <summary>A caller that fails on hearing of the gift loses neither the gift nor the way off the view.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_gift_whose_caller_fails_on_hearing_of_it_is_still_credited_and_the_view_goes(bool withPrestige) =>
        TestGame.OnFreshMap(game =>
        {
            // Prestige is unlocked in both rows, so the row without points expects no change
            // because its gift has none, not because the feature is closed.
            TestGame.User.PrestigeUnlocked = true;
            var (coins, points) = (GameData.Coins, GameData.PrestigePoints);
            RewardData[] gift = withPrestige
                ? [new(RewardType.Coins, 25), new(RewardType.PrestigePoints, 5)]
                : [new(RewardType.Coins, 25)];
            GenericRewardDialogMaster.OpenDialogEvent!(gift, () => throw new InvalidOperationException("caller"));
            game.RunFor(0.5);

            // The caller's exception comes up somewhere between the press and the end of the view,
            // so both lie inside ExpectError. The checks after it cover the whole gift and the way
            // out: coins and points are paid, the back key works again and the interface is not
            // blocked.
            game.ExpectError("caller", () =>
            {
                game.Click("btnExcellent", 5);
                game.RunUntil(() => Stage.FindAll<GenericRewardDialogVc>().Count == 0, 20, "the view goes");
            });
            game.RunFor(0.5);

            Assert.Equal(coins + 25, GameData.Coins);
            Assert.Equal(points + (withPrestige ? 5 : 0), GameData.PrestigePoints);
            Assert.True(BackButtonListenerSystem.IsEnabled);
            Assert.False(UIManager.Instance.IsUIBlocked);
        });

    /// <summary>A won decoration shows its own picture once that has arrived, and nothing in its place without one.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_won_decorations_pop_up_shows_its_icon_only_once_the_decorations_own_picture_arrives(
        bool hasPicture
    ) =>
        TestGame.OnFreshMap(game =>
        {
            // An empty icon in the decoration's record leaves no picture to load, which makes the
            // second row.
            if (!hasPicture)
                RewardIcons.FindDecoration("CounterCoral")!.icon = new();
            UIManager.Instance.OpenDialog<DecoRewardPopup>(DecoRewardPopup.DialogId, false, popup =>
                popup.Setup("CounterCoral", _ => { })
            );
            game.RunUntil(() => TestGame.IsOpen(DecoRewardPopup.DialogId), 5, "the decoration's pop-up opens");
            game.RunFor(1);

            var popup = UIManager.Instance.GetDialog<DecoRewardPopup>(DecoRewardPopup.DialogId)!;
            // The decoration's icon is the innermost picture of its size on the pop-up.
            var icon = popup
                .Node.GetAllInChildren<Image>(includeInactive: true)
                .Last(image => Math.Abs(((RectNode)image.Node).Rect.Width - 210f) < 1f);
            // The second of waiting above gives a picture time to arrive, so an icon that is still
            // inactive here had none to show.
            Assert.Equal(hasPicture, icon.Node.ActiveInHierarchy);
        });

    /// <summary>A won decoration's pop-up leads to the map, where the player chooses its place among its set.</summary>
    [Fact]
    public void A_won_decoration_is_placed_from_its_pop_up_among_the_variants_of_its_set() =>
        TestGame.OnFreshMap(game =>
        {
            // The decoration is a variant of the Counter. Its area is unlocked and the Counter is
            // owned and shown first, so that the choice of a place has something on the map to
            // open on.
            TestGame.User.UnlockedAreaData.UnlockArea("Teahouse");
            TestGame.User.MapObjects["Counter"].Purchased = true;
            MapObjectsController.Show("Counter");
            game.RunFor(1);
            ItemRewardsDialog.Show(new() { RewardData = [new(RewardType.MapObject, 1, "CounterCoral")] });
            game.RunUntil(() => TestGame.IsOpen(DecoRewardPopup.DialogId), 5, "the decoration's pop-up opens");
            game.ClickOnUntil(
                () => TestGame.IsOpen(ObjectSelectionDialog.DialogId),
                "the choice of its place opens",
                "btnPlace"
            );
            // Ownership does not wait for the place to be confirmed: the decoration is among the
            // purchased objects while the choice is still open. The choice itself opens on the
            // decoration's set with the won variant selected.
            Assert.Contains("CounterCoral", GameData.UserState.MapObjects.GetPurchasedMapObjects());
            var selection = UIManager.Instance.GetDialog<ObjectSelectionDialog>(ObjectSelectionDialog.DialogId)!;
            Assert.Equal(("CounterSet", "CounterCoral"), (selection.SetId, selection.GetCurrentlySelectedObjectId()));
        });

    /// <summary>
    /// The purse stays pressable under a chest of rewards: the store opened over it and closed again leaves the chest
    /// whole, with its rewards and its collect button, and the rewards are credited once.
    /// </summary>
    [Fact]
    public void A_chest_covered_by_the_store_before_its_claim_opens_again_with_its_rewards_and_pays_once() =>
        TestGame.OnFreshMap(game =>
        {
            var (coins, collected) = (GameData.Coins, 0);
            ItemRewardsDialog.Show(
                new()
                {
                    RewardData = [new(RewardType.Coins, 120)],
                    Animation = ItemRewardingSetupProperties.AnimationMode.PremiumCurrencyReward,
                    OnRewardCollected = () => collected++,
                }
            );
            game.RunUntil(() => TestGame.IsOpen(ChestRewardPopup.DialogId), 5, "the chest opens");
            // The store opens 0.3 s later, before anything has been claimed, so the chest is
            // covered while its rewards are still uncollected.
            game.RunFor(0.3);
            CoinsDialogHelper.ShowDialogIfPossible();
            game.RunUntil(() => TestGame.IsOpen(DynamicStoreDialog.DialogId), 5, "the store opens over the chest");
            game.RunFor(1);
            game.PressKey(Key.Escape);
            game.RunUntil(() => !TestGame.IsOpen(DynamicStoreDialog.DialogId), 5, "the store closes");

            // The chest is looked up again after the store has closed, and its amount has to stand
            // on a label that is active in the tree; a chest that came back empty would have no
            // visible 120.
            var chest = UIManager.Instance.GetDialog<ChestRewardPopup>(ChestRewardPopup.DialogId)!;
            game.RunFor(0.5);
            Assert.Contains(chest.Node.GetAllInChildren<Label>(), label =>
                label.Node.ActiveInHierarchy && label.Text == "120"
            );
            // Callback and balance are checked together: one call and 120 coins more show that
            // being covered and uncovered did not run the claim twice.
            game.ClickOnUntil(() => collected > 0, "the chest is collected", "btnClaim");
            game.ReachMap();
            Assert.Equal((1, coins + 120), (collected, GameData.Coins));
        });

    /// <summary>The chest's pop-up ends only by its collect button, so each opening of it offers the button again.</summary>
    [Fact]
    public void A_chest_opened_again_offers_its_collect_button_again() =>
        TestGame.OnFreshMap(game =>
        {
            // The counter runs across both openings, so it has to equal the number of the current
            // one: 1 after the first claim, 2 after the second. Each round also waits until the
            // chest has gone, because the next one opens the same dialog id.
            var completed = 0;
            for (var opening = 1; opening <= 2; opening++)
            {
                UIManager.Instance.OpenDialog<ChestRewardPopup>(ChestRewardPopup.DialogId, false, popup =>
                    popup.SetupAndStart([new(RewardType.Coins, 10)], new(), () => completed++)
                );
                game.RunUntil(() => TestGame.IsOpen(ChestRewardPopup.DialogId), 5, "the chest opens");
                game.Click("btnClaim", 5);
                game.RunUntil(() => completed == opening, 10, "the chest's rewards fly and it closes");
                game.RunUntil(() => !TestGame.IsOpen(ChestRewardPopup.DialogId), 5, "the chest has gone");
            }
        });

    [Fact]
    public void A_chest_shows_its_rewards_in_their_given_order_with_a_decoration_where_it_was_listed() =>
        TestGame.OnFreshMap(game =>
        {
            RewardData[] rewards =
            [
                new(RewardType.Coins, 10),
                new(RewardType.MapObject, 1, "CounterCoral"),
                new(RewardType.Bomb, 2),
            ];
            // The popup receives a copy of the array, so if it sorted what it was given, the order
            // used for the comparison below would not move with it.
            UIManager.Instance.OpenDialog<ChestRewardPopup>(ChestRewardPopup.DialogId, false, popup =>
                popup.SetupAndStart([.. rewards], new(), null)
            );
            game.RunUntil(() => TestGame.IsOpen(ChestRewardPopup.DialogId), 5, "the chest");

            var shown = UIManager
                .Instance.GetDialog<ChestRewardPopup>(ChestRewardPopup.DialogId)!
                .GetAllInChildren<ChestRewardItem>(includeInactive: true);

            // The types are compared in tree order, inactive items included, and the decoration
            // has to stay in the middle. The check after it wants each item to be the first child
            // of its parent, ahead of whatever else stands there.
            Assert.Equal(rewards.Select(reward => reward.RewardType), shown.Select(item => item.rewardType));
            Assert.All(shown, item => Assert.Same(item.Node, item.Node.Parent!.Children[0]));
        });

    /// <summary>
    /// A chest opens, and a second after its opening it stands with its idle sparkles; a mode that the presentation does
    /// not know has no chest, so its rewards come up at once with the button that claims them.
    /// </summary>
    [Theory]
    [InlineData(ItemRewardingSetupProperties.AnimationMode.MidChapterReward, true)]
    [InlineData(ItemRewardingSetupProperties.AnimationMode.Prestige, true)]
    [InlineData((ItemRewardingSetupProperties.AnimationMode)7, false)]
    public void A_chest_stands_open_with_its_idle_sparkles_and_an_unknown_mode_shows_its_rewards_without_one(
        ItemRewardingSetupProperties.AnimationMode mode,
        bool hasChest
    ) =>
        TestGame.OnFreshMap(game =>
        {
            UIManager.Instance.OpenDialog<ChestRewardPopup>(ChestRewardPopup.DialogId, false, popup =>
                popup.SetupAndStart([new(RewardType.Coins, 10)], new() { Animation = mode }, null)
            );
            game.RunUntil(() => TestGame.IsOpen(ChestRewardPopup.DialogId), 5, "the chest");
            var popup = UIManager.Instance.GetDialog<ChestRewardPopup>(ChestRewardPopup.DialogId)!;
            // First throws when no node has the name, so the chest and its sparkles have to exist
            // in the unknown mode too; there they are merely switched off.
            Node Part(string name) => popup.Node.SelfAndDescendants().First(node => node.Name == name);
            var (chest, idle) = (Part("Chest"), Part("Idle"));

            game.RunUntil(() => TestHost.FindButton("btnClaim") != null, 5, "the claim button");
            Assert.Equal(hasChest, chest.ActiveSelf);
            // Three more seconds take the chest well past its opening. The sparkles are judged by
            // ActiveInHierarchy, because a chest that is off hides them whatever their own flag
            // says.
            game.RunFor(3f);

            Assert.Equal(hasChest, idle.ActiveInHierarchy);
            Assert.True(popup.GetAllInChildren<ChestRewardItem>().Single().Node.ActiveInHierarchy);
        });

    [Fact]
    public void A_chapters_coins_fly_into_a_counter_shown_over_its_dialog_which_goes_back_under_once_it_closes() =>
        TestGame.OnFreshMap(game =>
        {
            // The last entry of the chapter's rewards is what the chapter's end pays. Replacing
            // its list makes that payment exactly 50 coins, and the pending flag set after it
            // marks the payment as still owed to the player.
            ServiceLocator.Config.Get<EpisodeConfig>()["Chapter1"].episodeRewards[^1].rewards =
            [
                new(RewardType.Coins, 50),
            ];
            TestGame.User.ChapterRewardsPending = true;
            UIManager.Instance.OpenDialog<ChapterCompleteDialog>("ChapterCompleteDialog", false, opened =>
                opened.SetEpisode("Chapter1")
            );
            game.RunUntil(() => TestHost.FindButton("btnClaim") != null);
            var coins = OutgameHudAnimationController.Instance!.coinsPanel;
            // The counter is over the dialog only if it has a canvas that overrides sorting with
            // an order of at least OverDialogOrder. A panel without a canvas fails the pattern and
            // counts as not over.
            bool Over() =>
                coins.Get<Canvas>() is { OverrideSorting: true, SortingOrder: >= InterfaceScene.OverDialogOrder };
            // The store's badge rides on the purse, past the stars: over the dialog it would stand on its frame.
            var badge = coins
                .GetInChildren<SaleBadgeBehaviour>(includeInactive: true)!
                .Node.GetInParent<CanvasGroup>()!;
            Assert.False(Over());

            // The claim raises the counter, not the opening of the dialog, as the check before the
            // press shows. A flying icon with a visible image marks the moment when the flight has
            // begun and the counter must be up.
            game.Click("btnClaim");
            game.RunUntil(
                () => Stage.FindAll<FlyingReward>().Any(icon => icon.image.Node.ActiveInHierarchy),
                5,
                "the coins set off"
            );
            Assert.True(Over(), "the coins counter under the dialog");
            Assert.Equal(0f, badge.Alpha);

            // The counter need not drop on the very frame the dialog closes; a second is allowed
            // for it to go back to its old order and for the badge to return to full alpha.
            game.RunUntil(() => !TestGame.IsOpen("ChapterCompleteDialog"), 10, "the dialog closes");
            game.RunFor(1);
            Assert.False(Over());
            Assert.Equal(1f, badge.Alpha);
        });

    /// <summary>
    /// The sheet behind the dialog outlives it, so the time to lower the counters depends on the
    /// sheet's alpha and not on the closing of the dialog. The test follows the coins, hearts and
    /// stars panels through that gap frame by frame.
    /// </summary>
    [Fact]
    public void A_chapters_counters_stay_over_its_fading_sheet_and_go_back_under_once_it_has_cleared() =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.Config.Get<EpisodeConfig>()["Chapter1"].episodeRewards[^1].rewards =
            [
                new(RewardType.Coins, 50),
            ];
            TestGame.User.ChapterRewardsPending = true;
            UIManager.Instance.OpenDialog<ChapterCompleteDialog>("ChapterCompleteDialog", false, opened =>
                opened.SetEpisode("Chapter1")
            );
            game.RunUntil(() => TestHost.FindButton("btnClaim") != null);
            var hud = OutgameHudAnimationController.Instance!;
            var sheet = UIManager.Instance.clickBgMediator.bgImage;
            bool Over() =>
                new[] { hud.coinsPanel, hud.heartsPanel, hud.starsAndReserveRoomPanel }.All(counter =>
                    counter.Get<Canvas>() is { OverrideSorting: true, SortingOrder: >= InterfaceScene.OverDialogOrder }
                );

            game.Click("btnClaim");
            game.RunUntil(() => !TestGame.IsOpen("ChapterCompleteDialog"), 10, "the dialog closes");
            // Under a sheet that still fades out, the counters would dim with the map and brighten again.
            var faded = 0;
            // The loop ends when the sheet is clear or after 120 rounds, about 2 s at 60 frames a
            // second. Since && stops at the alpha, faded goes up only while the sheet is still
            // visible. A value above 1 therefore proves that frames of the fade were really
            // checked; a sheet that cleared at once would leave it at 0 and fail.
            while (sheet.Color.A > 0f && faded++ < 120)
            {
                Assert.True(Over(), $"the counters under the sheet at alpha {sheet.Color.A}");
                game.RunFor(1.0 / 60);
            }
            Assert.True(faded > 1, "the sheet fades out after the dialog has closed");
            // One more frame is granted between the sheet reaching zero and the counters going
            // back under.
            game.RunFor(1.0 / 60);

            Assert.False(Over());
        });

    /// <summary>
    /// The dialog is kept from its opening callback so that OnBackKeyPressed can be called on it
    /// directly. The three calls come 0.4 s apart, so the later ones meet a dialog whose payment
    /// has already been started by the first.
    /// </summary>
    [Fact]
    public void A_chapter_pays_once_however_often_the_back_key_is_pressed()
    {
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.Config.Get<EpisodeConfig>()["Chapter1"].episodeRewards[^1].rewards =
            [
                new(RewardType.Coins, 50),
            ];
            TestGame.User.ChapterRewardsPending = true;
            var coins = GameData.Coins;
            ChapterCompleteDialog? dialog = null;
            UIManager.Instance.OpenDialog<ChapterCompleteDialog>("ChapterCompleteDialog", false, opened =>
                (dialog = opened).SetEpisode("Chapter1")
            );
            game.RunUntil(() => TestHost.FindButton("btnClaim") != null);

            for (var press = 0; press < 3; press++)
            {
                dialog!.OnBackKeyPressed();
                game.RunFor(0.4);
            }
            // Six seconds let whatever the presses started run through. After that the balance may
            // have grown by 50 and no more, and nothing may be left pending, in progress, open or
            // blocked.
            game.RunFor(6);

            Assert.Equal(coins + 50, GameData.Coins);
            Assert.False(TestGame.User.ChapterRewardsPending || ChapterCompleteDialog.RewardFlowInProgress);
            Assert.False(UIManager.Instance.IsAnyDialogOpen || UIManager.Instance.IsUIBlocked);
        });
    }

    /// <summary>
    /// The decorations are given with the coins between them, and the row's children come out as
    /// decoration, decoration, coins, whatever order the caller used.
    /// </summary>
    [Fact]
    public void A_discovery_row_stands_its_decorations_first_and_flies_each_reward_to_its_own_counter() =>
        TestGame.OnFreshMap(game =>
        {
            var row = DiscoveryRewardBehaviour.Placed(out var rewards);
            row.SetParent(Stage.ActiveScene.Roots[0]);
            rewards.ShowRewards([
                new(RewardType.MapObject, 1, "CounterCoral"),
                new(RewardType.Coins, 100),
                new(RewardType.MapObject, 1, "CounterHoney"),
            ]);
            var items = row.GetAllInChildren<DiscoveryRewardItem>();
            Assert.Equal(
                [RewardType.MapObject, RewardType.MapObject, RewardType.Coins],
                row.Children.Select(child => child.Require<DiscoveryRewardItem>().RewardType)
            );

            var landed = 0;
            // FlyRewards returns 2 for the three items; the coins are sent on their own by
            // FlyClaimedReward. Both report to the same counter, so 2 + 1 = 3 landings end the
            // wait.
            Assert.Equal(2, rewards.FlyRewards(() => landed++));
            var coins = items.Single(item => item.RewardType == RewardType.Coins);
            coins.FlyClaimedReward(() => landed++);
            game.RunUntil(() => landed == 3, 5, "every flight lands");

            foreach (var item in items)
            {
                // The target is asked for by reward type, the same way for decorations and coins,
                // and only X and Y are compared. A distance below 1 counts as landed, which leaves
                // room for rounding at the end of a flight.
                var counter = OutgameHudStateManager.RequestHudElementForRewardType!(item.RewardType)!.Position.Xy();
                var flown = item.GetRewardImageTransform().Position.Xy();
                Assert.True(
                    Vector2.Distance(counter, flown) < 1f,
                    $"{item.RewardType} landed at {flown}, not {counter}"
                );
            }
        });

    /// <summary>
    /// The base RewardItem does not run its callback, so code that waits for a landing must not
    /// count on one from a plain item. The chapter's item reports exactly once; the extra second
    /// would bring a late or repeated call to light.
    /// </summary>
    [Fact]
    public void Only_an_item_that_knows_its_flight_flies_and_reports_its_landing() =>
        TestGame.OnFreshMap(game =>
        {
            var landed = (plain: 0, chapter: 0);
            var item = ChapterCompleteRewardItem.Layout.Create();
            item.SetReward(RewardType.Coins, 50);

            new RewardItem().FlyReward(() => landed.plain++);
            item.FlyReward(() => landed.chapter++);
            game.RunUntil(() => landed.chapter > 0, 10, "the coins land");
            game.RunFor(1);

            Assert.Equal((0, 1), landed);
        });

    /// <summary>
    /// The step is the amount divided by the number of steps, rounded down, and the last text is
    /// the full amount. For 25 in 10 steps that is 2, so the count goes from 2 to 20 and then jumps
    /// to 25; in 4 steps it is 6, which gives 6, 12, 18, 24 and 25. With 0 steps there is nothing
    /// to divide by, and the amount appears at once.
    /// </summary>
    [Theory]
    [InlineData(10, "2 4 6 8 10 12 14 16 18 20 25")]
    [InlineData(4, "6 12 18 24 25")]
    [InlineData(0, "25")]
    public void A_chapter_reward_counts_its_amount_up_in_the_steps_it_is_given(int steps, string shown) =>
        TestGame.OnFreshMap(game =>
        {
            var item = ChapterCompleteRewardItem.Layout.Create();
            item.numberOfStepsForCounter = steps;
            item.SetReward(RewardType.Coins, 25);
            var texts = new List<string>();

            item.AnimationFinished();
            game.RunUntil(
                () =>
                {
                    // A text is noted only when it differs from the last one, so frames that
                    // repeat a value add nothing. The list may begin with the text for 0, shown
                    // before the count moves; the comparison at the end skips it.
                    if (texts.LastOrDefault() != item.rewardText.Text)
                        texts.Add(item.rewardText.Text);
                    return item.rewardText.Text == RewardType.Coins.GetRewardTextFromType(25);
                },
                5,
                "the count reaches the amount"
            );

            var expected = shown
                .Split(' ')
                .Select(value =>
                    RewardType.Coins.GetRewardTextFromType(int.Parse(value, CultureInfo.InvariantCulture))
                );
            Assert.Equal(expected, texts.SkipWhile(text => text == RewardType.Coins.GetRewardTextFromType(0)));
        });

    [Fact]
    public void A_chapter_row_stands_a_decoration_larger_reports_each_appearance_and_flies_all_but_prestige_before_it_credits() =>
        TestGame.OnFreshMap(game =>
        {
            // The row is built by hand from a bare node and a RewardCollection. Its callback is
            // set before the animations are triggered, so the first appearance is counted as well.
            var row = new RectNode("Row").With(new RewardCollection()).Get<RewardCollection>()!;
            var (appeared, credited) = (0, 0);
            row.OnRewardItemAnimationFinished = () => appeared++;
            row.SetView([
                new(RewardType.PrestigePoints, 5),
                new(RewardType.Coins, 4),
                new(RewardType.MapObject, 1, "CounterCoral"),
            ]);
            // Only the decoration moves to the front; points and coins keep the order in which
            // they were given. The decoration's picture also stands at scale 1.5, against 1 for
            // the other two.
            Assert.Equal(
                [RewardType.MapObject, RewardType.PrestigePoints, RewardType.Coins],
                row.Node.Children.Select(child => child.Require<ChapterCompleteRewardItem>().rewardType)
            );
            Assert.Equal(
                [1.5f, 1f, 1f],
                row.Node.Children.Select(child =>
                    child.Require<ChapterCompleteRewardItem>().rewardImage.Node.LocalScale.X
                )
            );

            // The callback belongs to the row and not to its items: with three items in it, the
            // count is 1 after the first run and 2 after the second. The final check finds it
            // still at 2, so no item reported on its own later.
            foreach (var time in (int[])[1, 2])
            {
                row.TriggerAllAnimations(ChapterCompleteRewardItem.REWARDITEM_APPEAR_ANIMATION);
                game.RunUntil(() => appeared == time, 5, "the row appears");
            }
            // The credit callback comes once for the whole row, after the flights. The prestige
            // item has no flight, so it must not be waited for, and the second after the landing
            // would reveal a further call.
            row.FlyRewardsOnCollect(() => credited++);
            game.RunUntil(() => credited > 0, 10, "the coins land");
            game.RunFor(1);

            Assert.Equal((2, 1), (appeared, credited));
        });

    [Fact]
    public void A_chest_item_jumps_over_an_arc_into_its_place_and_stays_there() =>
        TestGame.OnFreshMap(game =>
        {
            var item = ChestRewardItem.Layout.Create();
            var place = new RectNode("Place") { Position = new(200f, 0f, 0f) };
            var (landed, highest) = (0, float.MinValue);

            // Start and place both lie at height 0, so the greatest Y seen on the way is the
            // height of the arc itself.
            item.DoJumpAnimation(new(-200f, 0f, 0f), place, () => landed++);
            game.RunUntil(
                () =>
                {
                    highest = Math.Max(highest, item.Node.Position.Y);
                    return landed > 0;
                },
                5,
                "the item lands"
            );
            game.RunFor(0.5);

            Assert.Equal(1, landed);
            Assert.Same(place, item.Node.Parent);
            Assert.Equal(200f, item.Node.Position.X, 1);
            // The position is sampled while the game runs and may miss the very top, hence a range
            // from 0.9 to 1.5 times bounceHeight and not one exact value. A straight slide would
            // stay at 0 and fall below it.
            Assert.InRange(highest, item.bounceHeight * 0.9f, item.bounceHeight * 1.5f);
        });

    /// <summary>An event's episode ends with the same dialog, but leaves the teahouse's chapter as it was.</summary>
    [Theory]
    [InlineData("Chapter1", "ChapterComplete_Body")]
    [InlineData("FairEpisode", "EventEpisodeComplete_Body")]
    public void The_end_of_an_episode_speaks_of_the_chapter_only_when_it_was_one(string episode, string body) =>
        TestGame.OnFreshMap(game =>
        {
            // Both ids go through the same dialog and the same call; only SetEpisode tells the
            // dialog which kind of episode has ended.
            UIManager.Instance.OpenDialog<ChapterCompleteDialog>("ChapterCompleteDialog", false, opened =>
                opened.SetEpisode(episode)
            );
            game.RunUntil(() => TestGame.IsOpen("ChapterCompleteDialog"), 5, "the dialog opens");
            game.RunFor(0.5);

            // Only labels that are active in the tree are gathered, so a body text left on a
            // hidden label would not pass. The expected text is looked up by its key, which keeps
            // the check independent of the wording.
            var texts = Stage.FindAll<Label>().Where(label => label.Node.ActiveInHierarchy).Select(label => label.Text);
            Assert.Contains(Texts.Get(body), texts);
        });

    [Fact]
    public void The_quest_dialog_awards_each_reached_milestone_in_turn()
    {
        TestGame.OnFreshMap(game =>
        {
            // The same object stands twice as a milestone, so what has been paid has to be kept by
            // count and not by the reward itself. The test makes no progress of its own: the need
            // of 1 is already met on the fresh map. The chapter's own last entry stays last,
            // because it belongs to the chapter's end.
            var chapter = ServiceLocator.Config.Get<EpisodeConfig>()["Chapter1"];
            ProgressReward reached = new() { progressToComplete = 1, rewards = [new(RewardType.Coins, 10)] };
            chapter.episodeRewards = [reached, reached, chapter.episodeRewards[^1]];
            var (coins, progress) = (GameData.Coins, TestGame.User.EpisodeManagerState.GetEpisodeState(chapter.id));

            game.Click("Tasks");
            game.Click("btnClaim");
            // RewardsCollected goes up by one with each claim, and waiting for it keeps the two
            // claims apart. The second wait also asks for the interface to be free again before
            // the test heads for the map. Two milestones of 10 coins make the 20 expected at the
            // end.
            game.RunUntil(() => progress.RewardsCollected == 1);
            game.Click("btnClaim");
            game.RunUntil(() => progress.RewardsCollected == 2 && !UIManager.Instance.IsUIBlocked);
            game.ReachMap();

            Assert.Equal(coins + 20, GameData.Coins);
        });
    }

    [Fact]
    public void A_milestone_awarded_from_its_bar_keeps_its_rewards_in_the_order_its_dialog_shows_them() =>
        TestGame.OnFreshMap(game =>
        {
            var chapter = ServiceLocator.Config.Get<EpisodeConfig>()["Chapter1"];
            // Coins are listed before prestige here, the reverse of the order expected below, so a
            // list that was left alone would fail the check.
            ProgressReward reached = new()
            {
                progressToComplete = 1,
                rewards = [new(RewardType.Coins, 10), new(RewardType.PrestigePoints, 5)],
            };
            chapter.episodeRewards = [reached, chapter.episodeRewards[^1]];
            (TestGame.User.PrestigeUnlocked, GameData.PrestigePoints) = (true, 1);
            var coins = GameData.Coins;

            game.Click("Tasks");
            game.Click("btnClaim");
            game.RunUntil(() => GameData.Coins > coins, 20, "the credit");

            // The milestone's own list is put in order, not a copy of it: after the credit
            // reached.rewards has prestige first. Code that goes through this list by position has
            // to reckon with the change.
            Assert.Equal(
                [RewardType.PrestigePoints, RewardType.Coins],
                reached.rewards.Select(reward => reward.RewardType)
            );
        });

    /// <summary>The game stops after a milestone's credit, while the prestige that it pays still flies.</summary>
    [Fact]
    public void A_milestone_credited_before_its_prestige_had_flown_is_not_paid_again_after_a_stop()
    {
        // Two games run in turn on the same folder. The first notes its balances in the middle of
        // the prestige flow and is disposed of there; the second loads what was saved and has to
        // arrive at the same numbers.
        using var temp = new TempFolder();
        var paid = Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(temp.Path);
            WithPrestigeMilestone();
            (TestGame.User.PrestigeUnlocked, GameData.PrestigePoints) = (true, 1);
            var coins = GameData.Coins;
            game.Click("Tasks");
            game.Click("btnClaim");
            game.RunUntil(() => GameData.Coins > coins, 20, "the credit");
            // Long enough for a save, and short of the prestige flow's end.
            game.RunFor(1.5);
            // Guards the premise of the test: with the rewards dialog already closed, the stop
            // would no longer fall into the prestige flow, and the second game would prove
            // nothing.
            Assert.True(TestGame.IsOpen(ItemRewardsDialog.DialogId), "the prestige still flies");
            return (GameData.Coins, GameData.PrestigePoints);
        });

        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(temp.Path);
            // The milestone is written into the config in memory, so the second game has to set it
            // up again; without it the chapter would have other rewards than the ones the saved
            // count refers to.
            var progress = WithPrestigeMilestone();
            game.Click("Tasks");
            game.RunFor(4);
            game.ReachMap();

            // The four seconds with the task list open gave an unpaid milestone time to be awarded
            // again. A count of 1 shows that it was taken as paid, and balances equal to those
            // noted before the stop rule out a second payment of coins or points.
            Assert.Equal(1, progress.RewardsCollected);
            Assert.Equal(paid, (GameData.Coins, GameData.PrestigePoints));
        });

        // Puts one milestone of coins and prestige, reached at a progress of 1, before the
        // chapter's last entry, and returns the chapter's state, where the number of collected
        // rewards is kept.
        static EpisodeState WithPrestigeMilestone()
        {
            var chapter = ServiceLocator.Config.Get<EpisodeConfig>()["Chapter1"];
            ProgressReward reached = new()
            {
                progressToComplete = 1,
                rewards = [new(RewardType.Coins, 10), new(RewardType.PrestigePoints, 5)],
            };
            chapter.episodeRewards = [reached, chapter.episodeRewards[^1]];
            return TestGame.User.EpisodeManagerState.GetEpisodeState(chapter.id);
        }
    }

    /// <summary>The game stops while a milestone's decoration, chosen to be placed, waits for its place.</summary>
    [Fact]
    public void A_milestone_whose_decoration_waits_for_its_place_is_neither_offered_again_nor_short_after_a_stop()
    {
        using var temp = new TempFolder();
        var paid = Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(temp.Path);
            WithDecorationMilestone();
            // The area and the Counter have to be ready, or the decoration would have no place to
            // be chosen for. The second game does not repeat these steps and only sets up the
            // config again.
            TestGame.User.UnlockedAreaData.UnlockArea("Teahouse");
            TestGame.User.MapObjects["Counter"].Purchased = true;
            MapObjectsController.Show("Counter");
            var coins = GameData.Coins;
            game.Click("Tasks");
            game.ClickOnUntil(() => TestGame.IsOpen(DecoRewardPopup.DialogId), "the decoration", "btnClaim");
            // The press on the place button pays the set: the coins are already credited while the
            // choice of the place is still open. The game stops at this point, with the reward
            // paid and its presentation unfinished.
            game.ClickOnUntil(() => TestGame.IsOpen(ObjectSelectionDialog.DialogId), "its place", "btnPlace");
            // Long enough for a save.
            game.RunFor(1.5);
            Assert.Equal(coins + 10, GameData.Coins);
            return GameData.Coins;
        });

        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(temp.Path);
            var progress = WithDecorationMilestone();
            game.Click("Tasks");
            game.RunFor(4);
            // With the task list open for four seconds, a milestone that still counted as unpaid
            // would have brought its pop-up back. The decoration has to be found among the
            // purchased objects instead, though its place was not confirmed before the stop.
            Assert.False(TestGame.IsOpen(DecoRewardPopup.DialogId), "the decoration is offered again");
            game.ReachMap();

            Assert.Equal(1, progress.RewardsCollected);
            Assert.Equal(paid, GameData.Coins);
            Assert.Contains("CounterCoral", GameData.UserState.MapObjects.GetPurchasedMapObjects());
        });

        // Sets up one milestone of coins and a decoration before the chapter's last entry. Both
        // games call it, since the change lives only in the config in memory.
        static EpisodeState WithDecorationMilestone()
        {
            var chapter = ServiceLocator.Config.Get<EpisodeConfig>()["Chapter1"];
            ProgressReward reached = new()
            {
                progressToComplete = 1,
                rewards = [new(RewardType.Coins, 10), new(RewardType.MapObject, 1, "CounterCoral")],
            };
            chapter.episodeRewards = [reached, chapter.episodeRewards[^1]];
            return TestGame.User.EpisodeManagerState.GetEpisodeState(chapter.id);
        }
    }

    /// <summary>
    /// A press on the task list's panel closes the bar's open tooltip; a tooltip put away forgets its rewards and opens
    /// again only once it is given them anew.
    /// </summary>
    [Fact]
    public void The_bars_background_closes_its_tooltips_and_a_tooltip_put_away_forgets_its_rewards() =>
        TestGame.OnFreshMap(game =>
        {
            game.Click("Tasks");
            game.RunFor(2);
            var bar = Stage.Find<DayProgressMediator>()!;
            var gift = bar.Node.Find("Gift box")!;
            var tip = gift.Get<MidChapterRewardToolTip>()!;
            // The tooltip's node is looked up with inactive ones included, because a closed
            // tooltip is an inactive node and would otherwise not be found.
            bool Open() => gift.GetInChildren<RewardsInfoMediator>(includeInactive: true)!.Node.ActiveSelf;

            tip.ToggleToolTip();
            Assert.True(Open());
            // Invokes the background's press event directly, which runs its handlers without a
            // pointer having to hit the panel.
            bar.bgButton!.pressedEvent!.Invoke();
            Assert.False(Open());

            // Switching the gift box off and on again is what puts the tooltip away. Its rewards
            // are dropped on the way, so the next toggle has nothing to show and leaves it closed
            // until SetRewards has been called.
            gift.SetActive(false);
            gift.SetActive(true);
            tip.ToggleToolTip();
            Assert.False(Open());
            tip.SetRewards([new(RewardType.Coins, 5)], null);
            tip.ToggleToolTip();
            Assert.True(Open());
        });

    [Fact]
    public void A_chest_clears_the_map_for_its_rewards_flight_and_darkens_it_again_before_it_goes() =>
        TestGame.OnFreshMap(game =>
        {
            ItemRewardsDialog.Show(new() { RewardData = [new(RewardType.Coins, 50)] });
            game.RunUntil(() => TestGame.IsOpen(ChestRewardPopup.DialogId), 10, "the chest");
            var gray = UIManager
                .Instance.GetDialog<ChestRewardPopup>(ChestRewardPopup.DialogId)!
                .Node.Find("Backdrop")!
                .Require<CanvasGroup>();

            game.Click("btnClaim");
            // clearest is the lowest alpha seen so far and starts at 1. afterwards is written only
            // once that has reached 0, and from then on it holds the latest alpha up to the check
            // that finds the dialog closed. A backdrop that did not clear would leave afterwards
            // at 0 and fail both checks.
            var (clearest, afterwards) = (1f, 0f);
            game.RunUntil(
                () =>
                {
                    clearest = Math.Min(clearest, gray.Alpha);
                    if (clearest == 0f)
                        afterwards = gray.Alpha;
                    return !TestGame.IsOpen(ChestRewardPopup.DialogId);
                },
                10,
                "the chest has gone"
            );

            Assert.Equal(0f, clearest);
            Assert.Equal(1f, afterwards, 2);
        });

    /// <summary>
    /// A big chest flies a long swarm: the purse stays below the new balance while any of its coins is still in the air,
    /// and shows the whole of it once the last has landed, as a purchase's does; the credit then changes nothing shown.
    /// </summary>
    [Fact]
    public void The_purse_reaches_a_big_chests_total_only_as_its_last_coin_lands() =>
        TestGame.OnFreshMap(game =>
        {
            var purse = Stage.FindAll<CoinsUIMediator>().Find(coins => coins.Node.ActiveInHierarchy)!;
            // The number is read from the purse's first label. int.Parse accepts no thousands
            // separators by default, so this works only as long as the purse writes its balance as
            // plain digits.
            int Purse() => int.Parse(purse.Node.GetAllInChildren<Label>().First().Text, CultureInfo.InvariantCulture);
            int InTheAir() => Stage.FindAll<FlyingReward>().Count(icon => icon.image.Node.ActiveInHierarchy);
            var (before, total, collected) = (GameData.Coins, GameData.Coins + 3000, false);
            ItemRewardsDialog.Show(
                new() { RewardData = [new(RewardType.Coins, 3000)], OnRewardCollected = () => collected = true }
            );
            game.RunUntil(() => TestHost.FindButton("btnClaim") is not null, 10, "the chest offers its coins");
            game.ClickOnUntil(() => TestHost.FindButton("btnClaim") is null, "the coins set off", "btnClaim");

            var (seen, flown) = (new List<(int Shown, int Flying)>(), false);
            // Samples are 0.05 s apart, for 5 s at most, and the loop stops at the first one
            // without a coin in the air after some have flown. The flown flag keeps it from
            // stopping at the start, when no coin has appeared yet.
            for (var frame = 0; frame < 100 && !(flown && InTheAir() == 0); frame++)
            {
                game.RunFor(0.05);
                flown |= InTheAir() > 0;
                seen.Add((Purse(), InTheAir()));
            }

            Assert.True(flown, "the coins fly");
            // The samples have to stay below the total while a coin flies, rise above the old
            // balance at some moment of the flight, and end on the total. A loop that ran out with
            // coins still in the air would fail too, as its last sample cannot be below the total
            // and equal to it.
            Assert.All(seen.Where(frame => frame.Flying > 0), frame => Assert.True(frame.Shown < total, $"{frame}"));
            Assert.Contains(seen, frame => frame.Flying > 0 && frame.Shown > before);
            Assert.Equal(total, seen[^1].Shown);
            // By now the credit itself has been made. A purse that added it to the coins it had
            // already counted would stand 3000 too high.
            game.RunUntil(() => collected, 10, "the chest is collected");
            game.RunFor(1.5);
            Assert.Equal((total, total), (GameData.Coins, Purse()));
        });

    /// <summary>
    /// A chest's coins are credited once the rewards' dialog is done, when the purse has gone; the purse counts them as
    /// they land all the same, and takes the credit without counting it twice.
    /// </summary>
    [Fact]
    public void The_purse_counts_a_chests_coins_as_they_land_and_once() =>
        TestGame.OnFreshMap(game =>
        {
            var purse = Stage.FindAll<CoinsUIMediator>().Find(coins => coins.Node.ActiveInHierarchy)!;
            string Purse() => purse.Node.GetAllInChildren<Label>().First().Text;
            var (coins, collected) = (GameData.Coins, false);
            ItemRewardsDialog.Show(
                new() { RewardData = [new(RewardType.Coins, 150)], OnRewardCollected = () => collected = true }
            );
            game.RunUntil(() => TestHost.FindButton("btnClaim") is not null, 10, "the chest offers its coins");
            game.Click("btnClaim");
            // Half a second after the press no coin has reached the purse yet, so it still shows
            // the old balance; the press alone must not change it.
            game.RunFor(0.5);
            Assert.Equal(StringHelper.Plain(coins), Purse());

            game.RunUntil(() => Purse() == StringHelper.Plain(coins + 150), 5, "the purse counts the coins");
            // The purse runs ahead of the account here: it already shows the 150 coins that have
            // landed, while GameData.Coins is still the old number. The credit follows when the
            // set is done, and after it the two have to agree on the same sum.
            Assert.True(TestGame.IsOpen(ChestRewardPopup.DialogId) && purse.Node.ActiveInHierarchy);
            Assert.Equal(coins, GameData.Coins);
            game.RunUntil(() => collected, 10, "the chest is collected");
            game.RunFor(1.5);
            Assert.Equal((coins + 150, StringHelper.Plain(coins + 150)), (GameData.Coins, Purse()));
        });

    /// <summary>
    /// A big chest's purse rises with its coins as they land and shows the whole as the last one lands, while the purse is
    /// still on screen: a count that ran for its own time from the first landing was cut short when the purse went.
    /// </summary>
    [Fact]
    public void A_big_chests_purse_shows_the_whole_as_its_last_coin_lands() =>
        TestGame.OnFreshMap(game =>
        {
            var purse = Stage.FindAll<CoinsUIMediator>().Find(coins => coins.Node.ActiveInHierarchy)!;
            int Purse() => int.Parse(purse.Node.GetAllInChildren<Label>().First().Text);
            int InTheAir() => Stage.FindAll<FlyingReward>().Count(icon => icon.image.Node.ActiveInHierarchy);
            // The total is fixed before the chest opens, so total - 5000 further down is the old
            // balance.
            var total = GameData.Coins + 5000;
            ItemRewardsDialog.Show(new() { RewardData = [new(RewardType.Coins, 5000)] });
            game.RunUntil(() => TestHost.FindButton("btnClaim") is not null, 10, "the chest offers its coins");
            game.Click("btnClaim");

            var (seen, flown) = (new List<(int Shown, int Flying)>(), false);
            // Samples are taken after each single step, for at most 600 of them, so that the
            // sample which ends the loop follows the last landing as closely as possible.
            for (var frame = 0; frame < 600 && !(flown && InTheAir() == 0); frame++)
            {
                game.Step();
                flown |= InTheAir() > 0;
                seen.Add((Purse(), InTheAir()));
            }

            Assert.True(flown, "the coins fly");
            Assert.All(seen.Where(frame => frame.Flying > 0), frame => Assert.True(frame.Shown < total, $"{frame}"));
            Assert.Contains(seen, frame => frame.Flying > 0 && frame.Shown > total - 5000);
            // The last sample is the first one without a coin in the air, so the full amount has
            // to stand there at that step. No further time is given for the purse to go on
            // counting.
            Assert.Equal(total, seen[^1].Shown);
        });

    /// <summary>
    /// The game is killed after the chapter's end has paid, while the dialog of its decoration is still open or just
    /// after it has given the decoration. The start after pays what that dialog had not paid yet, and only that.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_chapters_decoration_stays_the_players_when_the_game_stops_before_its_own_dialog_is_through(
        bool decorationCollected
    )
    {
        // Both games use the same two folders: the saves, and a content folder in which the first
        // chapter ends with a decoration worth 40 prestige. The second game needs the changed
        // content as well, in order to read the same chapter as the first.
        using var saves = new TempFolder();
        using var content = new TempFolder();
        EndingTheFirstChapterWithADecoration(content.Path, decorationPrestige: 40);
        EngineOptions Configure(EngineOptions options) => options with { ContentFolder = content.Path };
        var (coins, prestige) = Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(saves.Path, Configure);
            TestGame.User.PrestigeUnlocked = true;
            FinishTheFirstChapterUpToItsDecoration(game);
            // Noted before the decoration is collected and returned in place of the balance at the
            // stop, so that both rows can expect the same result after the restart: this number
            // plus 40.
            var before = GameData.PrestigePoints;
            if (decorationCollected)
            {
                game.Click("Collect");
                game.RunUntil(() => GameData.PrestigePoints == before + 40, 10, "the decoration's prestige");
                // The update is put off to the end of the frame, and the 0.1 s lets it run before
                // the game stops. The check after it makes sure that the chapter's flow was not
                // through yet, since a finished one would leave nothing for the restart to prove.
                ServiceLocator.Async.AtEndOfFrame(() => ServiceLocator.Client.Update());
                game.RunFor(0.1);
                Assert.True(ChapterCompleteDialog.RewardFlowInProgress || TestGame.IsOpen("ChapterCompleteDialog"));
            }
            // The two rows stop on either side of the collection: without the press the decoration
            // is not owned yet and is left for the next start to give; with the press it already
            // is.
            Assert.Equal(decorationCollected, TestGame.User.MapObjects["CounterCoral"].Purchased);
            return (GameData.Coins, before);
        });

        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(saves.Path, Configure);
            // Nothing is pressed in the second game, so what is still owed has to be settled by
            // the start alone, without the chapter's dialog. Unchanged coins show that the
            // chapter's own payment is not repeated. The prestige is 40 above the value before the
            // decoration in both rows, whether it was paid before the stop or after it.
            game.RunFor(5);

            Assert.False(TestGame.IsOpen("ChapterCompleteDialog"));
            Assert.True(TestGame.User.MapObjects["CounterCoral"].Purchased);
            Assert.Equal(coins, GameData.Coins);
            Assert.Equal(prestige + 40, GameData.PrestigePoints);
        });
    }

    /// <summary>
    /// A chapter's decoration that brings prestige is given as it is chosen, and the prestige at the end pays the rest
    /// of the set without giving the decoration a second time.
    /// </summary>
    [Fact]
    public void A_chapters_decoration_is_given_and_reported_once_with_its_prestige_paid_once()
    {
        using var saves = new TempFolder();
        using var content = new TempFolder();
        EndingTheFirstChapterWithADecoration(content.Path, decorationPrestige: 40);
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(saves.Path, options => options with { ContentFolder = content.Path });
            TestGame.User.PrestigeUnlocked = true;
            // The handler is added before the chapter is finished, so a report from any step of
            // the flow lands in the list.
            List<string?> reported = [];
            ServiceLocator.EventDispatcher.Persistent.AddEventHandler<GameBonusEvent>(bonus =>
                reported.Add(bonus.ItemID)
            );
            FinishTheFirstChapterUpToItsDecoration(game);
            var before = GameData.PrestigePoints;
            game.Click("Collect");
            game.RunUntil(() => !TestGame.IsOpen(ItemRewardsDialog.DialogId), 20, "the end of the rewards");
            game.RunFor(1);

            Assert.True(TestGame.User.MapObjects["CounterCoral"].Purchased);
            // Exactly one report with the decoration's id is allowed, because the set is gone
            // through again at the end for its prestige. Reports with other ids may stand in the
            // list and are ignored.
            Assert.Single(reported, item => item == "chapter_CounterCoral");
            Assert.Equal(before + 40, GameData.PrestigePoints);
        });
    }

    /// <summary>
    /// The game is killed while the second of a chapter's two decorations waits in its pop-up, or just after it was
    /// collected and before the prestige they bring was paid. The start after gives each decoration and pays the
    /// prestige of both, once.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_chapter_stopped_between_its_decorations_keeps_each_and_pays_all_their_prestige_once(int collected)
    {
        using var saves = new TempFolder();
        using var content = new TempFolder();
        (string Id, int Prestige)[] decorations = [("CounterCoral", 40), ("CounterHoney", 25)];
        // The two decorations are worth 40 and 25 prestige, which makes the 65 expected after the
        // restart.
        EndingTheFirstChapterWithDecorations(content.Path, decorations);
        EngineOptions Configure(EngineOptions options) => options with { ContentFolder = content.Path };
        var (coins, prestige) = Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(saves.Path, Configure);
            TestGame.User.PrestigeUnlocked = true;
            FinishTheFirstChapterUpToItsDecoration(game);
            var before = GameData.PrestigePoints;
            // Take(1) leaves the second decoration uncollected at the stop, Take(2) has both
            // collected. Each round waits for its pop-up anew and then for the purchase of that
            // id, so the pop-ups have to come in the order in which the chapter lists the
            // decorations.
            foreach (var (id, _) in decorations.Take(collected))
            {
                game.RunUntil(() => TestGame.IsOpen(DecoRewardPopup.DialogId), 10, "the decoration's pop-up");
                game.RunFor(1.5);
                game.Click("Collect");
                game.RunUntil(() => TestGame.User.MapObjects[id].Purchased, 10, "the decoration");
            }
            ServiceLocator.Async.AtEndOfFrame(() => ServiceLocator.Client.Update());
            game.RunFor(0.1);
            // No prestige may have been paid yet in either row, not even for a decoration that is
            // already owned: the points of all the chapter's decorations come together at the end.
            Assert.Equal(before, GameData.PrestigePoints);
            return (GameData.Coins, before);
        });

        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(saves.Path, Configure);
            game.RunFor(5);

            Assert.False(TestGame.IsOpen("ChapterCompleteDialog"));
            // A decoration that was not collected before the stop is given by the start as well.
            // The points rise by 40 + 25 = 65 in both rows, and the coins stay as noted, so
            // nothing paid earlier is paid again.
            Assert.All(decorations, decoration => Assert.True(TestGame.User.MapObjects[decoration.Id].Purchased));
            Assert.Equal(coins, GameData.Coins);
            Assert.Equal(prestige + 65, GameData.PrestigePoints);
        });
    }

    // Finishes the first chapter's quests and claims its rewards up to the decoration's own dialog; the chapter's
    // middle step, reached on the way, shows its chest first.
    static void FinishTheFirstChapterUpToItsDecoration(TestGame game)
    {
        // Quests are finished through the manager, with no board to play, until the chapter has
        // none left and its end can come up.
        foreach (var quest in ServiceLocator.Config.Get<EpisodeConfig>()["Chapter1"].questIds)
            EpisodeManager.Instance.FinishQuest(quest);
        game.ClickOnUntil(() => TestGame.IsOpen("ChapterCompleteDialog"), "the chapter's end");
        game.RunFor(3);
        // The back key starts the payment here just as the claim button would. The presses on
        // btnClaim that follow deal with what comes before the decoration. On return the pop-up of
        // the first decoration is open and not collected, which is where the callers take over.
        UIManager.Instance.GetDialog<ChapterCompleteDialog>("ChapterCompleteDialog")!.OnBackKeyPressed();
        game.ClickOnUntil(() => TestGame.IsOpen(DecoRewardPopup.DialogId), "the decoration's own dialog", "btnClaim");
        game.RunFor(1.5);
    }

    // The shipped content, but for a decoration among the first chapter's last rewards that is worth some prestige.
    static void EndingTheFirstChapterWithADecoration(string folder, int decorationPrestige) =>
        EndingTheFirstChapterWithDecorations(folder, ("CounterCoral", decorationPrestige));

    // The shipped content, but for decorations among the first chapter's last rewards, each worth some prestige.
    static void EndingTheFirstChapterWithDecorations(string folder, params (string Id, int Prestige)[] decorations)
    {
        // The new folder consists of links to the shipped content, except for config. That one
        // becomes a real directory, because it has to hold two files of its own beside links to
        // the others.
        var shipped = Content.LocateFolder();
        foreach (
            var entry in Directory
                .EnumerateFileSystemEntries(shipped)
                .Where(entry => Path.GetFileName(entry) != "config")
        )
            Directory.CreateSymbolicLink(Path.Combine(folder, Path.GetFileName(entry)), entry);
        var config = Directory.CreateDirectory(Path.Combine(folder, "config")).FullName;
        string[] changed = ["episodeConfig.json", "mapObjectConfig.json"];
        foreach (var file in Directory.EnumerateFileSystemEntries(Path.Combine(shipped, "config")))
        {
            // The two changed files are left out here and written further down. Writing to a
            // symbolic link goes through to its target, so a link under one of these names would
            // let the change reach the shipped file.
            if (!changed.Contains(Path.GetFileName(file)))
                File.CreateSymbolicLink(Path.Combine(config, Path.GetFileName(file)), file);
        }
        Change("episodeConfig.json", records =>
        {
            // Last is the final entry of episodeRewards, the one paid at the chapter's end. The
            // decorations are added behind the rewards it already has, in the order given, so the
            // shipped rewards are still part of the set.
            var last = (Newtonsoft.Json.Linq.JArray)Record(records, "Chapter1")["episodeRewards"]!.Last!["rewards"]!;
            foreach (var (id, _) in decorations)
                last.Add(
                    Newtonsoft.Json.Linq.JObject.FromObject(
                        new
                        {
                            RewardType = "MapObject",
                            Amount = 1,
                            OptionalRewardId = id,
                        }
                    )
                );
        });
        // The prestige is not listed among the chapter's rewards but in the decoration's own
        // record. purchaseRewards is replaced and not added to, so the given amount is the whole
        // of what the decoration brings.
        Change("mapObjectConfig.json", records =>
        {
            foreach (var (id, prestige) in decorations)
                Record(records, id)["purchaseRewards"] = Newtonsoft.Json.Linq.JArray.FromObject(
                    new[]
                    {
                        new
                        {
                            RewardType = "PrestigePoints",
                            Amount = prestige,
                            OptionalRewardId = "",
                        },
                    }
                );
        });

        // Reads the shipped file, changes the parsed records and writes them under the same name
        // into the new config folder. The shipped file is only read, so a later call starts from
        // its unchanged content.
        void Change(string file, Action<Newtonsoft.Json.Linq.JArray> change)
        {
            var records = Newtonsoft.Json.Linq.JArray.Parse(File.ReadAllText(Path.Combine(shipped, "config", file)));
            change(records);
            File.WriteAllText(Path.Combine(config, file), records.ToString());
        }

        // Single throws when the id is missing or stands there twice, so a renamed record fails
        // here at once and not later as a chapter without its decoration.
        static Newtonsoft.Json.Linq.JToken Record(Newtonsoft.Json.Linq.JArray records, string id) =>
            records.Single(record => (string?)record["id"] == id);
    }

    /// <summary>
    /// A set cut short before its credit, whose owner has had it paid meanwhile by another showing, is neither shown nor
    /// paid again after the next set; its owner still hears it close.
    /// </summary>
    [Fact]
    public void A_set_cut_short_that_its_owner_no_longer_owes_is_dropped_after_the_next_and_heard_closing() =>
        TestGame.OnFreshMap(game =>
        {
            // IsStillOwed captures the variable owed and not its value, so setting it to false
            // later changes the answer for a set that has already been handed over. chests counts
            // the chests opened from here on.
            var (coins, owed, closed, chests) = (GameData.Coins, true, false, 0);
            UIManager.OnDialogOpen += dialog => chests += dialog is ChestRewardPopup ? 1 : 0;
            ItemRewardsDialog.Show(
                new()
                {
                    RewardData = [new(RewardType.Coins, 10)],
                    IsStillOwed = () => owed,
                    OnRewardCollected = () => closed = true,
                }
            );
            game.RunUntil(() => TestGame.IsOpen(ChestRewardPopup.DialogId), 10, "the first set's chest");

            // As when a scene begins to load: the dialog that was cut short waits in its pool for the next set.
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);
            // The debt ends while the first set is waiting. The next set then runs with its 5
            // coins, and only after it is the first one taken up again, found to be no longer owed
            // and closed with its callback.
            owed = false;
            ItemRewardsDialog.Show(new() { RewardData = [new(RewardType.Coins, 5)] });
            game.ClickOnUntil(() => closed, "the first set is heard closing", "btnClaim", "Collect");
            game.RunFor(3);

            // 5 coins and not 15, and two chests: one for the first set before it was cut short,
            // one for the second set. A third chest would mean that the first set had been shown
            // again.
            Assert.Equal((coins + 5, 2), (GameData.Coins, chests));
            Assert.False(TestGame.IsOpen(ItemRewardsDialog.DialogId));
        });

    /// <summary>
    /// A set whose presentation was cut short while its decoration waited for its place, after the set had been credited
    /// with that choice, is shown again after the next set: it is not credited or counted a second time.
    /// </summary>
    [Fact]
    public void A_set_cut_short_after_its_credit_and_shown_again_after_the_next_is_credited_once() =>
        TestGame.OnFreshMap(game =>
        {
            TestGame.User.UnlockedAreaData.UnlockArea("Teahouse");
            TestGame.User.MapObjects["Counter"].Purchased = true;
            MapObjectsController.Show("Counter");
            var coins = GameData.Coins;
            var counted = 0;
            ItemRewardsDialog.Show(
                new()
                {
                    RewardData = [new(RewardType.Coins, 10), new(RewardType.MapObject, 1, "CounterCoral")],
                    OnRewardsApplied = () => counted++,
                }
            );
            game.ClickOnUntil(() => TestGame.IsOpen(DecoRewardPopup.DialogId), "the decoration", "btnClaim", "Collect");
            game.ClickOnUntil(() => TestGame.IsOpen(ObjectSelectionDialog.DialogId), "its place", "btnPlace");
            // The press on the place button has credited the whole set, coins included, while the
            // choice is still open. The cut that follows therefore falls between the credit and
            // the end of the presentation.
            Assert.Equal((coins + 10, 1), (GameData.Coins, counted));

            // As when a scene begins to load: the dialog that was cut short waits in its pool for the next set.
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);
            ItemRewardsDialog.Show(new() { RewardData = [new(RewardType.Coins, 5)] });
            // No callback marks the end of both sets, so they count as through after more than 120
            // checks in a row with none of the four dialogs open. An open dialog sets the count
            // back to 0, which bridges the short gap between one set and the other.
            var quietFrames = 0;
            game.ClickOnUntil(
                () =>
                {
                    var open = new[]
                    {
                        ItemRewardsDialog.DialogId,
                        ChestRewardPopup.DialogId,
                        DecoRewardPopup.DialogId,
                        ObjectSelectionDialog.DialogId,
                    }.Any(TestGame.IsOpen);
                    // The set cut short comes back a frame after the next has closed.
                    quietFrames = open ? 0 : quietFrames + 1;
                    return quietFrames > 120;
                },
                "both sets are through",
                "btnClaim",
                "Collect"
            );

            // 10 coins from the first set and 5 from the second make 15; a repeated credit of the
            // first would make 25. Only the first set has a callback for its credit, so the count
            // has to stay at 1.
            Assert.Equal((coins + 15, 1), (GameData.Coins, counted));
        });
}
