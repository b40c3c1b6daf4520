namespace Copperpot.Game.Tests;

using Copperpot.Game.Ui;
using Copperpot.Identity;

public class ClickBackgroundTests
{
    [Fact]
    public void The_background_darkens_for_the_account_screens_ends_at_the_last_request_and_hiding_restores_its_order() =>
        TestGame.OnFreshMap(game =>
        {
            var sheet = UIManager.Instance.clickBgMediator;
            sheet.Hide();
            game.RunFor(0.5);
            Assert.Equal(0f, sheet.bgImage.Color.A, 0.001f);

            // With no dialog asking, the account screens still want the background, darkened.
            QuillonIDServiceController.State.IsActive.Value = true;
            game.RunFor(0.5);
            Assert.True(sheet.bgImage.RaycastTarget);
            Assert.Equal(sheet.bgImageAlpha, sheet.bgImage.Color.A, 0.001f);
            QuillonIDServiceController.State.IsActive.Value = false;
            game.RunFor(0.5);
            Assert.False(sheet.bgImage.RaycastTarget);

            // A quick show and hide ends hidden: the earlier fade is dropped, not finished.
            sheet.Show(transparent: false);
            game.Step();
            sheet.Hide();
            game.RunFor(0.5);
            Assert.Equal(0f, sheet.bgImage.Color.A, 0.001f);

            sheet.OverrideSorting(40, overlay: true);
            Assert.Equal((true, 40), (sheet.sortingCanvas.OverrideSorting, sheet.sortingCanvas.SortingOrder));
            sheet.OverrideSorting(12, overlay: false);
            Assert.Equal((false, 40), (sheet.sortingCanvas.OverrideSorting, sheet.sortingCanvas.SortingOrder));
            sheet.OverrideSorting(40, overlay: true);
            sheet.Hide();
            Assert.Equal(ClickBgMediator.DEFAULT_SORTORDER, sheet.sortingCanvas.SortingOrder);
        });
}
