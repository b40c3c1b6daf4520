/*
 * Checks that a refill the player cannot pay for raises a notice over the lives dialog, and that
 * dismissing the notice leaves that dialog standing. One test runs every entry of WaysOut in the
 * same game, so a pass relies on the one before it having left the dialog open and its Refill
 * button reachable. Faults are gathered by name during the loop and asserted after it, so one run
 * can report several ways out.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

public class NoMoneyPopupTests
{
    /// <summary>Over the lives dialog, whose refill the player cannot pay for; the dialog beneath must stay.</summary>
    [Fact]
    public void A_player_short_of_coins_is_told_so_and_each_way_out_closes_only_the_notice() =>
        TestGame.OnFreshMap(game =>
        {
            // With the store open the player is sent to it; the notice answers where it is closed.
            PurchaseSettings.Current.enabled = false;
            (GameData.Lives, GameData.Coins) = (1, 0);
            UIManager.Instance.OpenDialog(HeartDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
            game.RunUntil(() => TestGame.IsOpen(HeartDialog.DialogId) && !UIManager.Instance.IsUIBlocked, 10, "lives");
            var faults = new List<string>();

            foreach (var (way, dismiss) in WaysOut)
            {
                game.Click("Refill");
                game.RunUntil(() => NoMoneyPopup.IsShown && TestHost.FindButton("btnOk") != null, 10, "the notice");
                Assert.Equal(Texts.Get("NoStore_Title"), NoMoneyPopupTitle());
                dismiss(game);
                // The wait lets a closing dialog finish, so both checks below see the settled
                // state.
                game.RunFor(1);
                if (NoMoneyPopup.IsShown)
                    faults.Add($"{way} left the notice up");
                if (!TestGame.IsOpen(HeartDialog.DialogId))
                    faults.Add($"{way} closed the lives dialog too");
            }

            Assert.Empty(faults);
            Assert.Equal(1, GameData.Lives);
            game.PressKey(Key.Escape);
            game.RunUntil(() => !TestGame.IsOpen(HeartDialog.DialogId), 10, "Escape then closes the dialog");
        });

    static readonly (string, Action<TestGame>)[] WaysOut =
    [
        ("its button", game => game.Click("btnOk")),
        ("its close button", game => game.Click(Glyphs.Close.Name)),
        ("a click beside it", game => game.Click(new Vector2(20f, 20f))),
        ("Escape", game => game.PressKey(Key.Escape)),
    ];

    /// <summary>
    /// Finds the title by its localization key, giving null when the notice holds no such text;
    /// Single throws unless exactly one notice is on the stage.
    /// </summary>
    static string? NoMoneyPopupTitle() =>
        Stage
            .FindAll<NoMoneyPopup>()
            .Single()
            .GetAllInChildren<LocalizableText>()
            .Find(text => text.localizationKey == "NoStore_Title")
            ?.Text;
}
