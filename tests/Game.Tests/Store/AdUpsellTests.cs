namespace Copperpot.Game.Tests;

using Copperpot.Game.Ui;
using Copperpot.Game.Shared;
using Copperpot.Game.Store;

public class AdUpsellTests
{
    /// <summary>
    /// The player who backs out of the upsell while its Play still waits on the network is not sent into the level when
    /// the answer comes, nor counted as having seen the upsell.
    /// </summary>
    [Fact]
    public void An_upsell_closed_while_its_play_waits_on_the_network_opens_no_level_when_the_answer_comes() =>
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
            game.PressKey(Key.Escape);
            game.RunUntil(() => !TestGame.IsOpen(AdUpsellDialog.DialogId), 5, "the upsell closes");
            game.RunFor(5);
            game.Link.Fault = LinkFault.None;
            game.RunFor(3);

            Assert.True(TestGame.IsOnMap);
            Assert.False(AdUpsellDialog.hasShownAdModalThisSession);
            Assert.Equal(shownBefore, TestGame.User.AdUpsell.numAdModalsShownSince(DateTime.UnixEpoch, false));
        });
}
