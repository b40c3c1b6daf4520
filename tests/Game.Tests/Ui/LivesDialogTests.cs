/*
 * Tries the ways to refill lives on a fresh map: the lives dialog, the separate refill offer, and
 * the lives dialog while the clubs notice covers it. The tests on the dialog set the lives, open
 * it, and wait until it is open and the interface unblocked before they read or press anything.
 * The purchase tests pick coins in terms of the refill price, so that the balance left over tells
 * how many times it was paid.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class LivesDialogTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_clubs_the_lives_dialog_says_that_more_is_coming(bool clubsEnabled, bool saysMoreIsComing) =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.Config.Get<ClansConfig>().enableClans = clubsEnabled;
            GameData.Lives = 1;
            UIManager.Instance.OpenDialog(HeartDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
            game.RunUntil(() => TestGame.IsOpen(HeartDialog.DialogId) && !UIManager.Instance.IsUIBlocked, 10, "lives");

            // A label hidden in the dialog must not count as shown, so inactive ones are dropped.
            var shown = UIManager
                .Instance.GetDialog<HeartDialog>(HeartDialog.DialogId)!
                .GetAllInChildren<Label>()
                .Where(label => label.Node.ActiveInHierarchy)
                .Select(label => label.Text);
            Assert.Equal(saysMoreIsComing, shown.Contains(Texts.Get("ComingSoon")));
        });

    [Fact]
    public void The_lives_dialogs_refill_fills_the_lives_and_two_quick_presses_pay_once() =>
        TestGame.OnFreshMap(game =>
        {
            var ui = UIManager.Instance;
            // Coins for three refills: one payment leaves 2 * price, while a second would be
            // affordable and leave only price.
            var price = GameData.HeartsConfig.heartRefillCost;
            (GameData.Lives, GameData.Coins) = (1, 3 * price);
            ui.OpenDialog(HeartDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
            game.RunUntil(() => TestGame.IsOpen(HeartDialog.DialogId) && !ui.IsUIBlocked, 10, "lives");
            var refill = Stage.FindNode("Refill")!;

            game.Click(refill);
            // The second press follows with no RunFor between, as in a fast double tap.
            game.Click(refill);
            game.RunFor(1);

            Assert.Equal((GameData.MaxLives, 2 * price), (GameData.Lives, GameData.Coins));
        });

    [Fact]
    public void The_refill_offer_fills_the_lives_for_its_price_once_however_often_pressed_and_without_the_coins_does_nothing() =>
        TestGame.OnFreshMap(game =>
        {
            var price = GameData.HeartsConfig.heartRefillCost;
            var screen = InterfaceScene.Canvas("Offer", InterfaceScene.OverDialogOrder);
            // Created inactive and switched on only after lives and coins are set, so it never
            // shows with other balances.
            var offer = BuyHeartsPopup.Layout.Create(screen, active: false);
            (GameData.Lives, GameData.Coins) = (1, price - 1);
            offer.Node.SetActive(true);
            game.RunFor(1);
            var refill = offer.Node.SelfAndDescendants().First(node => node.Name == "Refill");
            Assert.Contains(price.ToString(), refill.GetInChildren<Label>()!.Text);

            // One coin short: the press changes neither balance and leaves the offer open.
            game.Click(refill);
            game.RunFor(0.5);
            Assert.Equal((1, price - 1, true), (GameData.Lives, GameData.Coins, offer.Node.ActiveSelf));

            // Enough for two refills, so a remainder of exactly price proves that one was paid;
            // the offer must also have closed.
            GameData.Coins = 2 * price;
            game.Click(refill);
            game.Click(refill);
            game.RunFor(1);
            Assert.Equal((GameData.MaxLives, price, false), (GameData.Lives, GameData.Coins, offer.Node.ActiveSelf));
        });

    [Fact]
    public void A_press_on_the_lives_dialog_dimmed_under_the_clubs_notice_closes_the_notice_and_buys_nothing() =>
        TestGame.OnFreshMap(game =>
        {
            var ui = UIManager.Instance;
            GameData.Lives = 1;
            // Taken as found, since this test needs only that the balance does not change.
            var coins = GameData.Coins;
            ui.OpenDialog(HeartDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
            game.RunUntil(() => TestGame.IsOpen(HeartDialog.DialogId) && !ui.IsUIBlocked, 10, "lives");
            var refill = Stage.FindNode("Refill")!;

            // Below the club level, asking the club only says when clubs open.
            game.Click(Texts.Get("AskFriend"));
            game.RunUntil(
                () => TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId) && !ui.IsUIBlocked,
                10,
                "notice"
            );
            Assert.True(ui.StackShade.ActiveSelf);
            // The shade is up over the lives dialog, so a press aimed at Refill closes the notice
            // instead of reaching the button.
            game.Click(refill);
            game.RunUntil(() => !ui.IsUIBlocked, 10, "the press");

            Assert.Equal((1, coins), (GameData.Lives, GameData.Coins));
            // The lives dialog on top of the stack again means that the notice has gone and the
            // dialog beneath it stayed.
            Assert.Same(ui.GetDialog<HeartDialog>(HeartDialog.DialogId), ui.TopOfDialogStack);
        });

    /// <summary>The notice's buttons hang over its lower rim; over the lives dialog they stand clear of that one's.</summary>
    [Theory]
    [BothSizes]
    public void The_clubs_notice_over_the_lives_dialog_keeps_its_button_clear_of_the_buttons_beneath(
        int width,
        int height
    ) => TestGame.OnFreshMap(width, height, game =>
        {
            var ui = UIManager.Instance;
            GameData.Lives = 1;
            ui.OpenDialog(HeartDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
            game.RunUntil(() => TestGame.IsOpen(HeartDialog.DialogId) && !ui.IsUIBlocked, 10, "lives");
            var lives = ui.GetDialog<HeartDialog>(HeartDialog.DialogId)!;
            game.Click(Texts.Get("AskFriend"));
            game.RunUntil(
                () => TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId) && !ui.IsUIBlocked,
                10,
                "notice"
            );
            // The rectangles below are read once, so the notice gets a second to come to rest.
            game.RunFor(1);

            var notice = ui.GetDialog<UniversalPopup>(UniversalPopup.UniversalPopupDialogId)!;
            var ok = ((RectNode)TestHost.FindButton(Texts.Get("btnOk"))!.Node).ScreenRect();
            // Screen coordinates count up from the bottom, so Y is the lower rim of OK and YMax
            // its upper one.
            Assert.True(ok.Y >= 0f && ok.YMax <= Display.Height, $"OK at {ok} leaves the screen");
            var ribbon = notice.Node.SelfAndDescendants().OfType<RectNode>().First(node => node.Name == "Ribbon");
            Assert.True(ribbon.ScreenRect().YMax <= Display.Height, $"the title at {ribbon.ScreenRect()}");
            foreach (var beneath in lives.Node.GetAllInChildren<UIButton>().Where(b => b.Node.ActiveInHierarchy))
            {
                var rect = ((RectNode)beneath.Node).ScreenRect();
                // Adds a margin of 4 on each side: a button of 100 by 40 is tested as 108 by 48,
                // so OK must keep a gap and not merely avoid overlapping.
                var grown = new Rect(rect.X - 4f, rect.Y - 4f, rect.Width + 8f, rect.Height + 8f);
                Assert.False(grown.Overlaps(ok), $"OK at {ok} touches {beneath.Node.Name} at {rect}");
            }
        });
}
