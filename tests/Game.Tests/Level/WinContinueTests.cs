namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Level;
using Copperpot.Game.Rewards;
using Copperpot.Game.State;
using Copperpot.Game.Tutorials;

public class WinContinueTests
{
    /// <summary>
    /// A press on Continue while the rewards still arrive puts every row in place and leaves the dialog up; the next
    /// press leaves the level. Once the rewards stand, one press leaves.
    /// </summary>
    [Theory]
    [InlineData(0.2, 2)]
    [InlineData(3, 1)]
    public void Continue_first_puts_arriving_rewards_in_place_and_then_leads_to_the_map(double wait, int presses) =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            ServiceLocator.UserState.SetTutorialSeen("FTUE_Coins");
            LevelCompleteService.Instance.Win();
            game.RunUntil(
                () => TestGame.IsOpen(LevelCompleteDialog.DialogId) && TestHost.FindButton("Collect") != null,
                60
            );
            game.RunFor(wait);
            if (presses == 2)
            {
                game.Click("Collect", 5);
                game.RunFor(3);
                Assert.True(TestGame.IsOpen(LevelCompleteDialog.DialogId) && TestGame.IsInLevel, "the dialog stays up");
                var rows = Stage
                    .FindAll<LevelCompleteDialog>()
                    .Single()
                    .Node.SelfAndDescendants()
                    .Select(node => node.Get<LevelRewardView>())
                    .OfType<LevelRewardView>()
                    .ToList();
                Assert.NotEmpty(rows);
                Assert.All(rows, row => Assert.True(row.Node.ActiveSelf, $"the {row.GetRewardType} row stands"));
            }
            game.Click("Collect", 5);
            game.RunUntil(() => TestGame.IsOnMap, 10, "Continue has left the level");
        });

    /// <summary>
    /// The board puts its back key away with the win; where a screen has brought it back, the back key continues once
    /// the rewards stand, and not while they still arrive.
    /// </summary>
    [Fact]
    public void Once_the_rewards_stand_the_back_key_continues_where_the_board_takes_it() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            ServiceLocator.UserState.SetTutorialSeen("FTUE_Coins");
            LevelCompleteService.Instance.Win();
            game.RunUntil(() => TestGame.IsOpen(LevelCompleteDialog.DialogId), 60, "the win");
            BackButtonListenerSystem.IsEnabled = true;
            game.PressKey(Key.Escape);
            game.RunFor(1);
            Assert.True(TestGame.IsOpen(LevelCompleteDialog.DialogId), "the rewards were still arriving");

            game.RunUntil(() => TestHost.FindButton("Collect") != null, 60, "the rewards stand");
            game.RunFor(1);
            BackButtonListenerSystem.IsEnabled = true;
            game.PressKey(Key.Escape);
            game.RunUntil(() => TestGame.IsOnMap, 10, "the back key has left the level");
        });

    /// <summary>The coins lesson over a first win keeps the back key for itself: the win beneath does not go on.</summary>
    [Fact]
    public void The_coins_lesson_over_a_first_win_keeps_the_back_key_from_the_win_beneath() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            LevelCompleteService.Instance.Win();
            game.RunUntil(() => TestGame.IsOpen(TutorialSequencePopup.DialogId), 60, "the coins lesson");
            game.RunFor(1);
            BackButtonListenerSystem.IsEnabled = true;
            game.PressKey(Key.Escape);
            game.RunFor(3);

            Assert.True(TestGame.IsOpen(LevelCompleteDialog.DialogId), "the win waits for its Continue");
            Assert.True(TestGame.IsInLevel);
        });
}
