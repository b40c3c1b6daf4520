namespace Copperpot.Game.Tests;

using Copperpot.Game.Shared;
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
            QuillonIDServiceController.State.isActive.Value = true;
            game.RunFor(0.5);
            Assert.True(sheet.bgImage.RaycastTarget);
            Assert.Equal(sheet.bgImageAlpha, sheet.bgImage.Color.A, 0.001f);
            QuillonIDServiceController.State.isActive.Value = false;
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

    /// <summary>
    /// A dialog spends its first frames unseen while it makes its pictures, which for a large one in the window takes a
    /// while: the screen stays as it is until the frame that first shows the dialog, and is dark in that frame.
    /// </summary>
    [Fact]
    public void The_background_darkens_in_the_frame_that_first_shows_the_dialog_and_not_before() =>
        TestGame.OnFreshMap(game =>
        {
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);
            var sheet = UIManager.Instance.clickBgMediator.bgImage;
            List<(float Sheet, float Dialog)> frames = [];
            UIManager.Instance.OpenDialog(DialogIds.Store);
            game.RunUntil(
                () =>
                {
                    var fade = UIManager.Instance.GetDialog<IDialog>(DialogIds.Store)?.transform.Get<CanvasGroup>();
                    frames.Add((sheet.Color.A, fade?.Alpha ?? 0f));
                    return fade is { Alpha: >= 1f };
                },
                5,
                "the store stands"
            );

            Assert.All(frames.Where(frame => frame.Dialog <= 0f), frame => Assert.Equal(0f, frame.Sheet, 0.001f));
            var first = frames.First(frame => frame.Dialog > 0f);
            Assert.Equal(Palette.Backdrop.A, first.Sheet, 0.01f);
        });
}
