/*
 * Takes one game on the map through three prestige states: the table just past level 3, the award
 * with 40 points pending, and the bar as it fills to level 4. Dialogs are closed between them, so
 * that one state's dialog does not stand in the next one's picture.
 */
using Copperpot.Autoplay;
using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

namespace Copperpot.Workbench;

/// <summary>The prestige table, the award for what came before prestige, and a level-up on the bar.</summary>
sealed class PrestigeShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        GameData.MaxLevel = 12;
        GameData.PrestigePoints = PrestigeHelper.GetPointsForLevel(3) + 5;
        game.RunFor(3);
        game.ReachMap();
        UIManager.Instance.CloseAllDialogs();

        UIManager.Instance.OpenDialog(PrestigeTablePopup.DialogId);
        game.RunFor(1);
        studio.Take(game, "prestige-table");
        UIManager.Instance.CloseAllDialogs();
        game.RunFor(1);

        ServiceRegistry.Get<PrestigeService>().PendingPurchasePoints = 40;
        UIManager.Instance.OpenDialog(PrestigeAwardDialog.DialogId);
        game.RunFor(1);
        studio.Take(game, "prestige-award");
        UIManager.Instance.CloseAllDialogs();
        game.RunFor(1);

        // From 5 points past level 3, the total goes exactly to level 4's threshold. The pictures
        // follow about 0.6, 2.2 and 4.7 seconds after this change.
        GameData.PrestigePoints = PrestigeHelper.GetPointsForLevel(4);
        game.RunFor(0.6);
        studio.Take(game, "prestige-filling");
        game.RunFor(1.6);
        studio.Take(game, "prestige-levelup");
        game.RunFor(2.5);
        studio.Take(game, "prestige-rewards");
    }
}
