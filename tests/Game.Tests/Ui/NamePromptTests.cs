/*
 * Covers the message line of the name prompt, which explains why a name cannot be accepted. Both
 * tests open the prompt through the UI manager with the player's name already set in the game
 * data, wait for it to settle, then change the field and read the line. They find that line by its
 * colour, so the prompt must hold exactly one coral label.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class NamePromptTests
{
    /// <summary>
    /// OK greys while the field is blank; the player is told why, and how long a name may be, on one line that leaves
    /// the card as tall as it was.
    /// </summary>
    [Theory]
    [InlineData("en_us", 1280, 720)]
    [InlineData("es_es", 1280, 720)]
    [InlineData("en_us", 1920, 1080)]
    public void A_name_typed_away_says_why_ok_is_grey_until_a_name_comes_back(string locale, int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            ServiceLocator.TranslationService.CurrentLocale = locale;
            GameData.UsersName = "Mira";
            UIManager.Instance.OpenDialog<NameInputPopup>(NameInputPopup.DialogId, false, popup =>
                popup.SetExistingName()
            );
            // Gives the dialog time to be built and to finish opening, so that the height measured
            // below is the resting one.
            game.RunFor(1.5);
            var popup = UIManager.Instance.GetDialog<NameInputPopup>(NameInputPopup.DialogId)!;
            var field = popup.Node.GetAllInChildren<TextField>().Single();
            var line = popup.Node.GetAllInChildren<Label>().Single(label => label.Style.Color == Palette.Coral);
            Assert.Equal("", line.Text);
            // The dialog's root is its card.
            var tall = ((RectNode)popup.Node).ScreenRect().Height;

            // Setting the text stands in for the player deleting the name; the line reacts within
            // the next 0.2 seconds.
            field.Text = "";
            game.RunFor(0.2);

            Assert.Equal(Texts.Get("NameInput_Required", 16), line.Text);
            Assert.Contains("16", line.Text);
            // Both corners of the line must lie inside the card, since a long translation could
            // run past its edge, and the card may differ from its earlier height by no more than
            // 1.
            var (shown, card) = (((RectNode)line.Node).ScreenRect(), ((RectNode)popup.Node).ScreenRect());
            Assert.True(
                line.Node.ActiveInHierarchy && card.Contains(shown.Min) && card.Contains(shown.Max),
                $"the line stands at {shown}"
            );
            Assert.Equal(tall, card.Height, 1f);

            field.Text = "Tom";
            game.RunFor(0.2);
            Assert.Equal("", line.Text);
        });

    [Fact]
    public void A_name_the_filter_turns_away_keeps_its_own_message_over_the_empty_field() =>
        TestGame.OnFreshMap(game =>
        {
            // With no earlier name the field starts empty, yet the line is blank: the prompt for a
            // name appears only after an edit.
            GameData.UsersName = "";
            UIManager.Instance.OpenDialog<NameInputPopup>(NameInputPopup.DialogId, false, popup =>
                popup.SetExistingName()
            );
            game.RunFor(1.5);
            var popup = UIManager.Instance.GetDialog<NameInputPopup>(NameInputPopup.DialogId)!;
            var field = popup.Node.GetAllInChildren<TextField>().Single();
            var line = popup.Node.GetAllInChildren<Label>().Single(label => label.Style.Color == Palette.Coral);
            Assert.Equal("", line.Text);

            field.Text = "Crap";
            popup.OnAcceptPressed();
            game.RunFor(0.2);

            // Refusing the name empties the field, which would by itself bring up the
            // required-name message. The line must still hold the filter's message, with the
            // refused name in it.
            Assert.Equal(("", Texts.Get("NotValidName", "Crap")), (field.Text, line.Text));
        });
}
