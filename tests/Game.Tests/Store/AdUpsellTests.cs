namespace Copperpot.Game.Tests;

using Copperpot.Game.Shared;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

public class AdUpsellTests
{
    /// <summary>
    /// Play on the upsell opens the level once the network has answered, whether or not an ad could be shown, and counts
    /// the upsell as seen; the player who backs out while Play still waits on the network is not sent into the level
    /// when the answer comes, nor counted as having seen the upsell.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_upsells_play_opens_the_level_unless_the_player_backed_out_before_the_network_answered(
        bool backOut
    ) =>
        TestGame.OnFreshMap(game =>
        {
            UIManager.Instance.OpenDialog<AdUpsellDialog>(AdUpsellDialog.DialogId, false, upsell =>
                upsell.SetLevelInfo(new("3", GamePlayType.LevelBased))
            );
            game.RunUntil(
                () => TestHost.FindButton("AdUpsell_Play") != null && !UIManager.Instance.IsUIBlocked,
                10,
                "the upsell stands"
            );
            var shownBefore = TestGame.User.AdUpsell.numAdModalsShownSince(DateTime.UnixEpoch, false);

            game.Link.Fault = LinkFault.Slow;
            game.Click("AdUpsell_Play");
            game.RunFor(0.7);
            if (backOut)
            {
                game.PressKey(Key.Escape);
                game.RunUntil(() => !TestGame.IsOpen(AdUpsellDialog.DialogId), 5, "the upsell closes");
            }
            game.RunFor(5);
            game.Link.Fault = LinkFault.None;
            game.RunUntil(() => TestGame.IsInLevel != backOut, 20, "the level opens, or the map stays");
            game.RunFor(2);

            Assert.Equal(!backOut, TestGame.IsInLevel);
            Assert.Equal(!backOut, AdUpsellDialog.hasShownAdModalThisSession);
            Assert.Equal(
                shownBefore + (backOut ? 0 : 1),
                TestGame.User.AdUpsell.numAdModalsShownSince(DateTime.UnixEpoch, false)
            );
        });
}
