namespace Copperpot.Game.Tests;

using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;
using AnimationMode = Copperpot.Game.Rewards.ItemRewardingSetupProperties.AnimationMode;

public class ChestPresentationTests
{
    static ChestRewardPopup Open(TestGame game, AnimationMode mode, RewardVisual visual = RewardVisual.Purple)
    {
        UIManager.Instance.OpenDialog<ChestRewardPopup>(ChestRewardPopup.DialogId, false, popup =>
            popup.SetupAndStart([new(RewardType.Coins, 10)], new() { Animation = mode, RewardVisual = visual }, null)
        );
        game.RunUntil(() => TestGame.IsOpen(ChestRewardPopup.DialogId), 5, "the chest");
        return UIManager.Instance.GetDialog<ChestRewardPopup>(ChestRewardPopup.DialogId)!;
    }

    static Node Part(ChestRewardPopup popup, string name) =>
        popup.Node.SelfAndDescendants().First(node => node.Name == name);

    static string ShownTier(ChestRewardPopup popup) =>
        Part(popup, "Body").Children.Single(tier => tier.ActiveSelf).Name;

    static string? BurstMaterial(ChestRewardPopup popup) =>
        popup.GetInChildren<BoxParticles>(includeInactive: true)!.Material?.Name;

    /// <summary>
    /// Each tier shows its own chest with a burst of its own colour; the top tier, which has none among the others,
    /// takes the burst's own colour back, not the one a lower tier's chest left it.
    /// </summary>
    [Theory]
    [InlineData(RewardVisual.Purple, "Purple")]
    [InlineData(RewardVisual.Bronze, "Bronze")]
    [InlineData(RewardVisual.Silver, "Silver")]
    [InlineData(RewardVisual.Gold, "Gold")]
    [InlineData(RewardVisual.Diamond, "Diamond")]
    public void A_chest_shows_the_object_and_burst_of_its_tier(RewardVisual visual, string material) =>
        TestGame.OnFreshMap(game =>
        {
            var popup = Open(game, AnimationMode.MidChapterReward, RewardVisual.Bronze);
            game.RunUntil(() => TestHost.FindButton("btnClaim") != null, 5, "the claim button");
            UIManager.Instance.CloseAllDialogs();
            game.RunUntil(() => !TestGame.IsOpen(ChestRewardPopup.DialogId), 5, "the first chest goes");

            popup = Open(game, AnimationMode.MidChapterReward, visual);

            Assert.Equal(visual.ToString(), ShownTier(popup));
            Assert.Equal(material, BurstMaterial(popup));
        });

    /// <summary>The rewards stand over the chest as soon as it comes in, before it bursts open and the button comes.</summary>
    [Fact]
    public void A_chests_rewards_show_as_it_comes_in_before_it_opens() =>
        TestGame.OnFreshMap(game =>
        {
            var popup = Open(game, AnimationMode.MidChapterReward, RewardVisual.Gold);
            game.RunFor(0.6f);

            Assert.True(popup.GetAllInChildren<ChestRewardItem>().Single().Node.ActiveInHierarchy, "the reward shows");
            Assert.True(Part(popup, "Body").Find("Gold/Closed")!.ActiveInHierarchy, "the chest is still closed");
            Assert.False(Part(popup, "Burst").ActiveSelf);
            Assert.Null(TestHost.FindButton("btnClaim"));
        });

    /// <summary>The button comes a second after the rewards, in real time: a game clock that stands still holds nothing up.</summary>
    [Fact]
    public void The_claim_button_waits_a_real_second_whatever_the_games_clock_does() =>
        TestGame.OnFreshMap(game =>
        {
            Open(game, AnimationMode.None);
            Clock.TimeScale = 0f;
            try
            {
                game.RunFor(0.5f);
                Assert.Null(TestHost.FindButton("btnClaim"));
                game.RunUntil(() => TestHost.FindButton("btnClaim") != null, 2, "the claim button");
            }
            finally
            {
                Clock.TimeScale = 1f;
            }
        });

    /// <summary>An item without its motions takes its place at once; with them, a glow tells when it has played.</summary>
    [Fact]
    public void A_chest_item_without_its_motions_takes_its_place_at_once_and_a_glow_calls_back_once_played() =>
        TestGame.OnFreshMap(game =>
        {
            var still = ChestRewardItem.Layout.Create();
            still.animator = null;
            var place = new RectNode("Place") { Position = new(200f, 0f, 0f) };
            var landed = 0;

            still.DoJumpAnimation(new(-200f, 0f, 0f), place, () => landed++);

            Assert.Equal(1, landed);
            Assert.Same(place, still.Node.Parent);

            var glowing = ChestRewardItem.Layout.Create();
            glowing.SetReward(RewardType.Coins, 5);
            var glowed = 0;
            glowing.SetGlowAnimation(() => glowed++);
            Assert.Equal(0, glowed);
            game.RunFor(1.5f);

            Assert.Equal((1, "5"), (glowed, glowing.rewardText.Text));
        });

    /// <summary>
    /// A gold gift of coins, a timed item and a booster shows each amount in its own words, and sends the coins' square
    /// root as copies, one copy of the timed item and one of the booster for each.
    /// </summary>
    [Fact]
    public void A_gold_gift_shows_each_amount_in_its_words_and_flies_as_many_copies_as_its_kind_takes() =>
        TestGame.OnFreshMap(game =>
        {
            UIManager.Instance.OpenDialog<ChestRewardPopup>(ChestRewardPopup.DialogId, false, popup =>
                popup.SetupAndStart(
                    [new(RewardType.Coins, 400), new(RewardType.UnlimitedLivesMinutes, 90), new(RewardType.Bomb, 2)],
                    new() { Animation = AnimationMode.MidChapterReward, RewardVisual = RewardVisual.Gold },
                    null
                )
            );
            game.RunUntil(() => TestHost.FindButton("btnClaim") != null, 10, "the claim button");
            var popup = UIManager.Instance.GetDialog<ChestRewardPopup>(ChestRewardPopup.DialogId)!;
            Assert.Equal(("Gold", "Gold"), (ShownTier(popup), BurstMaterial(popup)));
            Assert.Equal(
                ["400", new TimeAsHoursAndMinutes().Format(90), new NumberPrecededByCross().Format(2)],
                popup.GetAllInChildren<ChestRewardItem>().Select(item => item.rewardText.Text)
            );

            var flown = new HashSet<FlyingReward>();
            game.Click("btnClaim");
            game.RunUntil(
                () =>
                {
                    flown.UnionWith(Stage.FindAll<FlyingReward>());
                    return !TestGame.IsOpen(ChestRewardPopup.DialogId);
                },
                15,
                "the rewards fly"
            );

            int Copies(RewardType type) => flown.Count(icon => icon.image.Sprite == type.GetRewardIcon());
            Assert.Equal(
                (20, 1, 2),
                (Copies(RewardType.Coins), Copies(RewardType.UnlimitedLivesMinutes), Copies(RewardType.Bomb))
            );
        });
}
