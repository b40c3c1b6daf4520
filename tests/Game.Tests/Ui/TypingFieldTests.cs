/*
 * Checks where the caret stands in an empty name field, at each screen size that `BothSizes`
 * supplies.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class TypingFieldTests
{
    /// <summary>An empty field that has the keyboard shows its caret beside the hint's first letter, never over it.</summary>
    [Theory]
    [BothSizes]
    public void The_caret_of_an_empty_field_stands_before_its_hint(int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            // With no stored name, `SetExistingName` leaves the field empty, and only an empty
            // field shows its hint.
            GameData.UsersName = "";
            UIManager.Instance.OpenDialog<NameInputPopup>(NameInputPopup.DialogId, false, popup =>
                popup.SetExistingName()
            );
            game.RunFor(1.5);
            var field = Stage.FindAll<TextField>().Single(input => input.Node.ActiveInHierarchy);
            field.Focus();
            game.RunFor(0.1);

            Assert.True(field.Placeholder!.Node.ActiveInHierarchy);
            // Both rectangles are in screen coordinates, so they can be compared although the
            // nodes may have different parents. Touching edges already fail, as the comparison is
            // strict.
            var caret = field.Caret!.RectNode.ScreenRect();
            var hint = field.Placeholder.RectNode.ScreenRect();
            Assert.True(caret.Max.X < hint.Min.X, $"the caret reaches {caret.Max.X}, the hint starts at {hint.Min.X}");
        });
}
