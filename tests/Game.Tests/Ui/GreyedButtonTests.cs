namespace Copperpot.Game.Tests;

using Copperpot.Game.Clans;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class GreyedButtonTests
{
    /// <summary>
    /// The name pop-up's OK takes no press while the field is blank: its face must be drawn in stone, not in the green
    /// of a live button, and be green again once a name is typed.
    /// </summary>
    [Theory]
    [BothSizes]
    public void A_button_that_takes_no_press_is_drawn_grey_and_its_colour_returns_with_the_press(
        int width,
        int height
    ) => TestGame.OnFreshMap(width, height, game =>
        {
            GameData.UsersName = "";
            UIManager.Instance.OpenDialog<NameInputPopup>(NameInputPopup.DialogId, false, popup =>
                popup.SetExistingName()
            );
            game.RunFor(1.5);
            var ok = Stage
                .FindAll<UIButton>()
                .Single(button => button.Node.Name == "btnOk" && button.Node.ActiveInHierarchy);
            var field = Stage.FindAll<TextField>().Single(input => input.Node.ActiveInHierarchy);

            Assert.False(ok.Interactable);
            var greyed = FaceColour(ok);
            Assert.True(Saturation(greyed) < 0.2f, $"the blank field's OK is drawn {greyed}");

            field.Text = "Mira";
            game.RunFor(0.2);
            Assert.True(ok.Interactable);
            var live = FaceColour(ok);
            Assert.True(Saturation(live) > 0.3f && live.G > live.R, $"the named field's OK is drawn {live}");
        });

    /// <summary>A club pack that the balance does not pay for is greyed, though it still takes the press that says so.</summary>
    [Fact]
    public void A_club_pack_beyond_the_balance_is_drawn_grey_and_turns_green_once_it_is_paid_for() =>
        Fresh.Run(() =>
        {
            using var game = ClubScreenTests.ClubsOpen();
            GameData.ClanCurrency = 0;
            UIManager.Instance.OpenDialog(ClanShopDialog.DialogId);
            game.RunFor(2);
            var pack = Stage.FindAll<BuyClanItemButtonMediator>().First(pack => pack.Node.ActiveInHierarchy);
            var buy = pack.Node.GetAllInChildren<UIButton>().Single();

            var greyed = FaceColour(buy);
            Assert.True(Saturation(greyed) < 0.2f, $"the unpaid pack's button is drawn {greyed}");
            Assert.True(buy.Interactable);

            GameData.ClanCurrency = pack.Item!.currencyCost;
            game.RunFor(0.2);
            var live = FaceColour(buy);
            Assert.True(Saturation(live) > 0.3f && live.G > live.R, $"the paid pack's button is drawn {live}");
        });

    // A point of the enamel left of its word, above the panel's edge that the greyed face lets show through.
    static Color FaceColour(UIButton button)
    {
        var picture = Drawing.Capture();
        var rect = ((RectNode)button.Node).ScreenRect();
        // The screen counts up from its bottom edge, the picture down from its top.
        var (x, y) = ((int)(rect.X + rect.Width * 0.12f), picture.Height - (int)(rect.Y + rect.Height * 0.65f));
        return picture.ColorAt(x, y);
    }

    static float Saturation(Color colour) =>
        MathF.Max(colour.R, MathF.Max(colour.G, colour.B)) - MathF.Min(colour.R, MathF.Min(colour.G, colour.B));
}
