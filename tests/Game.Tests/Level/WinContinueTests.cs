namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Level;
using Copperpot.Game.State;

public class WinContinueTests
{
    /// <summary>After a win the player presses Continue once, whenever they like, and is taken to the map.</summary>
    [Theory]
    [InlineData(0.2)]
    [InlineData(3)]
    public void One_press_on_continue_after_a_win_leads_to_the_map(double wait) =>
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
            game.Click("Collect", 5);
            game.RunUntil(() => TestGame.IsOnMap, 10, "one press on Continue has left the level");
        });
}
