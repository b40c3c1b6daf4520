/*
 * Checks the ready-made pop-ups: which buttons and texts they show, how often their actions run
 * and what they leave behind on closing. Each test opens a pop-up over a fresh map with a setup
 * object, whose callbacks record their calls in a local list or counter. It waits for the pop-up
 * before pressing buttons by node name, then compares the record with the presses made. Pop-ups
 * can be reused from a pool, so several checks ask whether anything from an earlier showing or
 * setup remains.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

public class StockPopupTests
{
    [Theory]
    [InlineData(UniversalPopupMode.Ok, "Yes")]
    [InlineData(UniversalPopupMode.OkCross, "Yes Close")]
    [InlineData(UniversalPopupMode.YesNo, "Yes No")]
    public void A_universal_pop_up_offers_the_buttons_of_its_mode_and_closes_with_the_action_of_the_one_pressed(
        UniversalPopupMode mode,
        string buttons
    ) =>
        TestGame.OnFreshMap(game =>
        {
            var ran = new List<string>();
            UniversalPopup.Show(
                new()
                {
                    Mode = mode,
                    Title = "T",
                    YesText = "y",
                    NoText = "n",
                    OnYesButtonEvent = () => ran.Add("Yes"),
                    OnNoButtonEvent = mode == UniversalPopupMode.YesNo ? () => ran.Add("No") : null,
                    OnCrossButtonEvent = mode == UniversalPopupMode.OkCross ? () => ran.Add("Close") : null,
                }
            );
            game.RunUntil(
                () => !UIManager.Instance.IsUIBlocked && TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId),
                10,
                "the pop-up"
            );
            var popup = UIManager.Instance.GetDialog<UniversalPopup>(UniversalPopup.UniversalPopupDialogId)!;
            // The names are tested in this fixed order, so the joined string does not depend on
            // how the pop-up lays out its buttons. A button counts only if it and its parents are
            // active.
            var shown = new[] { "Yes", "No", Glyphs.Close.Name }
                .Where(name => popup.Node.SelfAndDescendants().Any(node => node.Name == name && node.ActiveInHierarchy))
                .Select(name => name == Glyphs.Close.Name ? "Close" : name);
            Assert.Equal(buttons, string.Join(' ', shown));

            // Neither Escape nor a tap in the corner may close it in any of the three modes, even
            // the one with a cross.
            game.PressKey(Key.Escape);
            game.Click(new Vector2(20f, 20f));
            game.RunFor(1);
            Assert.True(TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId), "Escape or a tap beside it closed it");

            // Presses the last button listed: Yes for `Ok`, Close for `OkCross` and No for
            // `YesNo`. Each of the three actions is thus run by one of the rows.
            var last = buttons.Split(' ')[^1];
            // A second press while it closes runs nothing more.
            var name = last == "Close" ? Glyphs.Close.Name : last;
            // The place is worked out before the first click, because afterwards the pop-up is
            // closing and its button may no longer be found or stay put.
            var at = TestGame.MiddleOf(popup.Node.SelfAndDescendants().First(node => node.Name == name));
            game.Click(name);
            game.Click(at);
            game.RunUntil(() => !TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId), 10, "the close");
            Assert.Equal([last], ran);
        });

    /// <summary>
    /// A closeable notice is gone after its first press, so the loop ends with one action. One that
    /// may not close takes all three presses and runs its action three times.
    /// </summary>
    [Theory]
    [InlineData(true, 1, false)]
    [InlineData(false, 3, true)]
    public void A_small_notice_that_may_not_close_runs_its_action_at_each_press_and_stays(
        bool closeable,
        int actions,
        bool staysOpen
    ) =>
        TestGame.OnFreshMap(game =>
        {
            var ran = 0;
            StandardSmallPopup.Open(
                new()
                {
                    TitleText = "T",
                    DescText = "D",
                    Closeable = closeable,
                    OnButtonEvent = () => ran++,
                }
            );
            game.RunUntil(() => TestGame.IsOpen(StandardSmallPopup.DialogId), 10, "the notice");
            for (var press = 0; press < 3 && TestGame.IsOpen(StandardSmallPopup.DialogId); press++)
            {
                // The interface may be blocked while a pop-up moves, and a click made then would
                // be lost and spoil the count.
                game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the notice");
                game.Click("btnOk");
                game.RunFor(1);
            }
            game.Click(new Vector2(20f, 20f));
            game.RunFor(1);
            // Checked before the closeable notice is opened again below, since from then on it
            // would be open for another reason.
            Assert.Equal(staysOpen, TestGame.IsOpen(StandardSmallPopup.DialogId));
            if (closeable)
            {
                // Opened again from its pool with nothing set up, it has no action left to run.
                UIManager.Instance.OpenDialog(StandardSmallPopup.DialogId);
                game.RunUntil(() => TestGame.IsOpen(StandardSmallPopup.DialogId), 10, "the notice again");
                game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the notice again");
                game.Click("btnOk");
                game.RunFor(1);
            }

            // For the closeable notice this still expects 1, although its button was pressed
            // twice: the press after reopening must not run the earlier action.
            Assert.Equal(actions, ran);
        });

    [Fact]
    public void A_notice_shown_again_after_a_dialog_over_it_runs_its_action_once_a_press() =>
        TestGame.OnFreshMap(game =>
        {
            var ran = 0;
            StandardSmallPopup.Open(
                new()
                {
                    TitleText = "T",
                    DescText = "D",
                    Closeable = false,
                    OnButtonEvent = () => ran++,
                }
            );
            game.RunUntil(
                () => TestGame.IsOpen(StandardSmallPopup.DialogId) && !UIManager.Instance.IsUIBlocked,
                10,
                "the notice"
            );
            // The notice is covered and uncovered twice. If each return hooked the button up once
            // more, the single press below would run the action three times instead of once.
            for (var cover = 0; cover < 2; cover++)
            {
                UniversalPopup.Show(
                    new()
                    {
                        Mode = UniversalPopupMode.Ok,
                        Title = "Over",
                        YesText = "y",
                    }
                );
                game.RunUntil(() => TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId), 10, "the dialog over it");
                game.Click("Yes");
                game.RunUntil(
                    () => !TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId) && !UIManager.Instance.IsUIBlocked,
                    10,
                    "the notice again"
                );
            }

            game.Click("btnOk");
            game.RunFor(1);

            Assert.Equal(1, ran);
            Assert.True(TestGame.IsOpen(StandardSmallPopup.DialogId));
        });

    /// <summary>
    /// The false row matters as much as the true one: a notice that simply switched the key on at
    /// closing would pass with true and fail with false.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_notice_that_switches_the_back_key_off_puts_it_back_as_it_was(bool wasEnabled) =>
        TestGame.OnFreshMap(game =>
        {
            BackButtonListenerSystem.IsEnabled = wasEnabled;
            StandardSmallPopup.Open(
                new()
                {
                    TitleText = "T",
                    DescText = "D",
                    disableBackButtonListener = true,
                }
            );
            game.RunUntil(
                () => TestGame.IsOpen(StandardSmallPopup.DialogId) && !UIManager.Instance.IsUIBlocked,
                10,
                "the notice"
            );
            Assert.False(BackButtonListenerSystem.IsEnabled);

            game.Click("btnOk");
            // The old value is expected back only once the notice has closed, so the test waits
            // for that before reading it.
            game.RunUntil(() => !TestGame.IsOpen(StandardSmallPopup.DialogId), 10, "the close");
            Assert.Equal(wasEnabled, BackButtonListenerSystem.IsEnabled);
        });

    [Fact]
    public void An_updated_obstacle_pop_up_keeps_a_text_left_empty_and_shows_no_more_pictures_than_its_slots() =>
        TestGame.OnFreshMap(game =>
        {
            var sprites = ServiceRegistry.Get<TokenSpriteService>();
            var closings = 0;
            UIManager.Instance.OpenDialog<UpdatedObstaclePopup>(UpdatedObstaclePopup.DialogId, true, popup =>
            {
                popup.PopupWasClosed = () => closings++;
                popup.SetupObstaclePopup(
                    new()
                    {
                        Title = "Crates",
                        Description = "They crack",
                        YesText = "Got it",
                    },
                    [.. sprites.GetAllSpritesForToken(TokenType.Box), .. sprites.GetAllSpritesForToken(TokenType.Mug)]
                );
                // The second setup gives just a description and the pictures of one token. Title
                // and button text must survive from the first setup, while the description and the
                // pictures are replaced.
                popup.SetupObstaclePopup(
                    new() { Description = "They crack twice" },
                    sprites.GetAllSpritesForToken(TokenType.Mug)
                );
            });
            game.RunUntil(() => TestGame.IsOpen(UpdatedObstaclePopup.DialogId), 10, "the pop-up");
            var popup = UIManager.Instance.GetDialog<UpdatedObstaclePopup>(UpdatedObstaclePopup.DialogId)!;
            var texts = popup.GetAllInChildren<Label>(includeInactive: true).Select(label => label.Text).ToList();
            // Groups the nodes named "Picture" by parent and takes the largest group, which is the
            // row of slots. Inactive nodes are included, because unused slots are hidden and not
            // removed.
            var slots = popup
                .Node.SelfAndDescendants()
                .Where(node => node.Name == "Picture")
                .GroupBy(node => node.Parent)
                .MaxBy(row => row.Count())!
                .ToList();

            // The intersection drops every label the test did not set, and sorting makes the order
            // of the labels irrelevant. The first description is among the candidates, so it would
            // show up here if it were still on a label.
            Assert.Equal(
                ["Crates", "Got it", "They crack twice"],
                texts.Intersect(["Crates", "They crack", "They crack twice", "Got it"]).Order()
            );
            Assert.Equal(3, slots.Count);
            // One active slot of three shows that pictures from the first, longer setup were
            // hidden again when the second was applied.
            var shown = Assert.Single(slots, slot => slot.ActiveSelf);
            Assert.Equal(sprites.GetAllSpritesForToken(TokenType.Mug)[0], shown.Require<Image>().Sprite);

            // Calls the close handler directly to check that two setups still lead to a single
            // notification.
            popup.OnPopupWasClosed();
            Assert.Equal(1, closings);
        });
}
