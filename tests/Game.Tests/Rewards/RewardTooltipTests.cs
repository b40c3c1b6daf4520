/*
 * Checks how rewards are drawn in the places a player meets them: the tooltip of a ranked place,
 * the info panel, the two progress-bar markers and the single reward view. A test lays out a view
 * on a fresh map, feeds it reward data and reads back which nodes are active, what the texts say
 * and how many items are listed. Several feed the same view twice, because a view is reused and
 * has to drop what the earlier rewards left in it.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

public class RewardTooltipTests
{
    [Fact]
    public void A_place_shows_its_first_decoration_as_the_prize_and_keeps_its_list_whole() =>
        TestGame.OnFreshMap(game =>
        {
            // The tooltip comes out of the layout delegate, which runs inside Create, so it is
            // null until the next line has finished.
            RewardToolTip? tip = null;
            new Template(() => RewardToolTip.Placed(out tip)).Create();
            List<RewardData> place =
            [
                new(RewardType.Coins, 10),
                new(RewardType.MapObject, 1, "CounterOld"),
                new(RewardType.MapObject, 1, "StoveStage"),
            ];
            (bool Prize, bool Rank, int Listed) Shown() =>
                (
                    tip!.firstPrizeObj.ActiveSelf,
                    tip.rankHolder.ActiveSelf,
                    tip.rewardToolTip.rewardsblock.rewardsContainer.Children.Count
                );

            // The same place is shown twice to prove that taking the decoration out for the prize
            // does not alter the caller's list. Of three rewards CounterOld becomes the prize and
            // two stay listed; were it removed from the list itself, the second press would
            // promote StoveStage and list one.
            for (var press = 0; press < 2; press++)
            {
                tip!.SetToolTip(null, new(0, place, Vector2.Zero));
                Assert.Equal((true, true, 2), Shown());
                Assert.Equal("CounterOld", tip.displayRewardId);
            }
            Assert.Equal(3, place.Count);

            // With no decoration among the rewards the prize object has to be switched off again
            // after the earlier presses left it on, while the tooltip itself stays open with its
            // one entry.
            tip!.SetToolTip(null, new(4, [new(RewardType.Coins, 10)], Vector2.Zero));
            Assert.Equal((false, false, 1), Shown());
            Assert.True(tip.rewardToolTip.Node.ActiveSelf);
        });

    [Fact]
    public void A_reward_panel_lists_its_items_in_order_and_says_when_it_has_no_item_to_copy() =>
        TestGame.OnFreshMap(game =>
        {
            new Template(() => RewardsInfoMediator.InBubble(out _)).Create();
            var panel = Stage.FindAll<RewardsInfoMediator>().Single();
            // A child the panel did not make itself: SetRewards has to empty the container, not
            // just remove the items it has on record, or the comparison with the container's
            // children fails.
            new RectNode("Leftover").SetParent(panel.rewardsContainer);

            // Five billion does not fit in a 32-bit integer, so the amount has to travel as a
            // long. The second call then replaces both items.
            panel.SetRewards([new(RewardType.Coins, 5_000_000_000L), new(RewardType.Bomb, 2)]);
            panel.SetRewards([new(RewardType.Life, 3), new(RewardType.Coins, 40)]);

            Assert.Equal(["x3", "40"], panel.rewardItemsList.Select(item => item.rewardText.Text));
            Assert.Equal(panel.rewardItemsList.Select(item => item.Node), panel.rewardsContainer.Children);

            // Without a template the old items are still cleared before the error is reported, so
            // the panel ends up empty instead of showing the previous rewards.
            panel.rewardItemTemplate = null;
            game.ExpectError("Reward item template is missing", () => panel.SetRewards([new(RewardType.Coins, 1)]));
            Assert.Empty(panel.rewardItemsList);
            Assert.Empty(panel.rewardsContainer.Children);
        });

    [Fact]
    public void A_streak_milestone_names_its_score_and_its_gift_lists_what_it_pays() =>
        TestGame.OnFreshMap(game =>
        {
            var marker = WinstreakProgressIcon.Layout.Create(new RectNode("Bar"));
            marker.Setup(0.5f, 12, [new(RewardType.Coins, 10), new(RewardType.Bomb, 1)], 1, 2, RewardVisual.Gold);

            marker.ShowRewardPopover();

            var popover = marker.Node.GetInChildren<RewardPopover>()!;
            Assert.Equal("12", marker.progressText.Text);
            Assert.Equal(2, popover.rewardsblock.rewardsContainer.Children.Count);
            Assert.True(popover.Node.ActiveSelf);
        });

    /// <summary>
    /// With one reward the marker shows it and no info icon; a second reward, which the marker has
    /// no room to show, brings the icon out. The displayed text is the first reward's 25 both
    /// times.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_collection_milestone_shows_its_first_reward_until_it_is_collected(int rewards, bool infoShown) =>
        TestGame.OnFreshMap(game =>
        {
            var marker = CollectionProgressIcon.Layout.Create(new RectNode("Bar"));
            List<RewardData> milestone = [new(RewardType.Coins, 25), new(RewardType.Life, 1)];
            marker.Setup(0.25f, 3, milestone[..rewards], 1, 4, RewardVisual.Purple);

            Assert.Equal((infoShown, "25"), (marker.infoIcon!.ActiveSelf, marker.rewardItem.rewardText.Text));
            marker.ShowCheckmark(animate: false);
            Assert.False(marker.rewardItem.Node.ActiveInHierarchy);
        });
}

public class RewardViewTests
{
    /// <summary>
    /// A decoration shows its own picture once it has arrived and no amount, one the configuration lacks shows neither,
    /// and the same view then shows an ordinary reward whole again.
    /// </summary>
    [Fact]
    public void A_reward_view_shows_a_decoration_only_by_its_own_picture_and_an_unknown_one_not_at_all() =>
        TestGame.OnFreshMap(game =>
        {
            var view = EocRewardView.Layout.Create();
            (bool Image, bool Text) Shown() => (view.rewardImage.Node.ActiveSelf, view.rewardText.Node.ActiveSelf);

            view.SetReward(RewardType.MapObject, 1, "NoSuchDecoration");
            game.RunFor(0.5);
            Assert.Equal((false, false), Shown());

            view.SetReward(RewardType.MapObject, 1, "GardenBenchHoney");
            // The picture is loaded after SetReward returns, so the image stays hidden until it
            // arrives, and nothing from the earlier reward shows meanwhile.
            Assert.False(view.rewardImage.Node.ActiveSelf);
            game.RunFor(0.5);
            Assert.Equal((true, false), Shown());
            // A decoration must not fall back on the icon shared by its reward type.
            Assert.NotEqual(RewardType.MapObject.GetRewardIcon(), view.rewardImage.Sprite);

            view.SetReward(RewardType.Coins, 40);
            Assert.Equal((true, true), Shown());
            Assert.Equal(RewardType.Coins.GetRewardTextFromType(40), view.rewardText.Text);
        });
}
