namespace Copperpot.Game.Tests;

using Copperpot.Game.Level;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class BriefingPlayTests
{
    /// <summary>
    /// Play asks whether the network is there before it starts the level. A player who closes the briefing while that
    /// question is out has changed their mind: the answer must not start the level, nor take its life.
    /// </summary>
    [Fact]
    public void A_briefing_closed_while_play_waits_for_the_network_does_not_start_the_level() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
            var lives = GameData.Lives;
            game.Click("Play");
            game.RunUntil(
                () => TestGame.IsOpen(BriefingDialog.DialogId) && TestHost.FindButton("LevelBegin") != null,
                10,
                "the briefing is open"
            );
            var briefing = UIManager.Instance.GetDialog<BriefingDialog>(BriefingDialog.DialogId)!;

            briefing.OnPlayPressed();
            Assert.True(NetworkHelper.IsChecking);
            briefing.CancelDialog();
            game.RunUntil(() => !NetworkHelper.IsChecking, 30, "the network check has answered");
            game.RunFor(2);

            Assert.True(TestGame.IsOnMap);
            Assert.False(TestGame.IsInLevel);
            Assert.Equal(lives, GameData.Lives);
        });
}
