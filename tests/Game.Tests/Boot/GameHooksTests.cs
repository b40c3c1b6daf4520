namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Clans;
using Copperpot.Game.Level;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

public class GameHooksTests
{
    /// <summary>A lower folder asks a higher one through a hook; a game that has started has them all installed.</summary>
    [Fact]
    public void A_started_game_answers_what_the_lower_folders_ask_of_the_higher_ones() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();

            GameData.Coins = 0;
            GameData.UnlimitedLives.Buy(TimeSpan.FromHours(1), 100);
            game.RunUntil(() => TestGame.IsOpen(DynamicStoreDialog.DialogId), 5, "the coins store opens");
            Assert.Equal(0, GameData.Coins);

            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);
            ClansTasksTab.Layout.Create().OnQuickPlay();
            game.RunUntil(() => TestGame.IsOpen(BriefingDialog.DialogId), 5, "the club's quick play opens a briefing");

            Assert.Equal(ClansAdminService.ClansUnlocked, ClubMembership.ClubsUnlocked);
            Assert.Equal(ServiceRegistry.Get<ClansAdminService>().PlayerInClan, ClubMembership.InClub);
        });
}
