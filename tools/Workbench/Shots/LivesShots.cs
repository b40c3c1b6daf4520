/*
 * Opens the lives dialog on the map twice, first with one life left and then with none, and
 * photographs it and what follows when it closes. The local Take runs the game for the given
 * number of seconds before each picture, so that number decides which moment is seen.
 */
using Copperpot.Autoplay;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

namespace Copperpot.Workbench;

/// <summary>The lives dialog as a player short of lives meets it, before clubs open, and what follows it on the map.</summary>
sealed class LivesShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        UIManager.Instance.CloseAllDialogs();
        game.RunFor(1);
        GameData.MaxLevel = 2;
        GameData.Lives = 1;
        UIManager.Instance.OpenDialog(HeartDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
        Take("lives-early", 1);
        // The button is pressed only if the dialog shows it; without it there is no
        // "lives-early-ask" picture.
        if (TestGame.FindButton("AskFriend") is not null)
        {
            game.Click("AskFriend");
            Take("lives-early-ask", 1);
        }
        UIManager.Instance.CloseAllDialogs();
        game.RunFor(1.5);

        GameData.Lives = 0;
        UIManager.Instance.OpenDialog(HeartDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
        Take("lives-out", 1);
        UIManager.Instance.CloseLastDialog();
        // The longer wait of 3 s leaves room for the offer that follows the closed dialog.
        Take("lives-out-offer", 3);

        void Take(string name, double after)
        {
            game.RunFor(after);
            studio.Take(game, name);
        }
    }
}
