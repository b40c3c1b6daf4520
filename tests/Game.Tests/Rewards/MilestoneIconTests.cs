/*
 * Checks how the reward markers on a progress bar react to Setup and Hide. A test builds markers
 * from their Layout under a bare lane node, calls them directly, and reads the outcome from the
 * anchor, the active flag or the Enabled flag of the images. The tier's picture makes the
 * difference: removed from the config, it leaves the plain marker hidden, while the other kinds
 * show themselves without it.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

public class MilestoneIconTests
{
    /// <summary>The plain marker stays where it was made; each kind of bar's marker shows and places itself.</summary>
    [Fact]
    public void Each_kind_of_milestone_places_and_shows_itself_even_without_its_tiers_picture() =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.Config.Get<UISpriteConfig>().Remove("UI_Icon_Giftbox_Gold");
            var lane = new RectNode("Lane");
            RewardProgressIcon[] markers =
            [
                RewardProgressIcon.Layout.Create(lane),
                MidChapterRewardProgressIcon.Layout.Create(lane),
                ModconRewardProgressIcon.Layout.Create(lane),
                TLCProgressIcon.Layout.Create(lane),
                CollectionProgressIcon.Layout.Create(lane),
            ];
            // Each marker starts at 0.9 and switched off, so a different anchor or active flag
            // afterwards comes from Setup. The plain marker keeps (0.9, false), the mid-chapter
            // one moves to 0.3, the first argument, and the last three stand at 0.5.
            foreach (var marker in markers)
            {
                ((RectNode)marker.Node).SetAnchors(new(0.9f, 0.5f), new(0.9f, 0.5f));
                marker.Node.SetActive(false);
                marker.Setup(0.3f, 7, [new(RewardType.Coins, 10)], 2, 4, RewardVisual.Gold);
            }

            Assert.Equal(
                [(0.9f, false), (0.3f, true), (0.5f, true), (0.5f, true), (0.5f, true)],
                markers.Select(marker => (((RectNode)marker.Node).AnchorMin.X, marker.Node.ActiveSelf))
            );
        });

    [Fact]
    public void The_plain_marker_shows_itself_once_its_tiers_picture_has_arrived() =>
        TestGame.OnFreshMap(game =>
        {
            var marker = RewardProgressIcon.Layout.Create(new RectNode("Lane"));
            marker.Node.SetActive(false);

            // The Silver picture is left in the config here, but it may arrive only some time
            // after Setup, hence the wait instead of an immediate check.
            marker.Setup(0.3f, 7, [new(RewardType.Coins, 10)], 2, 4, RewardVisual.Silver);
            game.RunUntil(() => marker.Node.ActiveSelf, 5, "the marker shows");

            Assert.Equal(0.5f, ((RectNode)marker.Node).AnchorMin.X);
        });

    [Fact]
    public void A_hidden_milestone_takes_its_gift_and_tick_off_the_bar() =>
        TestGame.OnFreshMap(game =>
        {
            var lane = new RectNode("Lane");
            var chapter = MidChapterRewardProgressIcon.Layout.Create(lane);
            var modcon = ModconRewardProgressIcon.Layout.Create(lane);
            chapter.ShowCheckmark(false);
            modcon.ShowCheckmark(false);

            chapter.Hide();
            modcon.Hide();

            foreach (var marker in new RewardProgressIcon[] { chapter, modcon })
            {
                // Inactive nodes are searched too, because the check is on Enabled and has to find
                // both pictures.
                var shown = marker
                    .Node.GetAllInChildren<Image>(true)
                    .Where(image => image.Node.Name is "Gift" or "Tick")
                    .Select(image => (image.Node.Name, image.Enabled));
                Assert.Equal([("Gift", false), ("Tick", false)], shown);
            }
        });
}
