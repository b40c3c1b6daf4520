namespace Copperpot.Game.Tests;

using Copperpot.Game.Boot;
using Copperpot.Game.Sequences;
using Copperpot.Game.Ui;

/// <summary>The screen-sized picture into which a dialog has the dialogue camera film its figure.</summary>
public class FilmedDialogTests
{
    [Fact]
    public void A_dialog_put_away_gives_its_film_back_and_films_its_figure_afresh_when_it_opens_again() =>
        TestGame.OnFreshMap(game =>
        {
            var film = OpenAndFilm(game);
            // With the camera still, the film holds the figure's last frame for as long as its pixels stand.
            ChatRendererController.Instance.SetCamerasActive(false);
            Drawing.Capture();
            Assert.True(Shows(film));

            UIManager.Instance.CloseDialog(RateUsService.RateUsPopupId);
            game.RunFor(1);
            Drawing.Capture();

            // Pixels given back read as clear: a pooled dialog kept a whole screen of the figure it last showed.
            Assert.False(TestGame.IsOpen(RateUsService.RateUsPopupId));
            Assert.False(Shows(film));

            Assert.Same(film, OpenAndFilm(game));
            Assert.True(Shows(film));
        });

    static Texture OpenAndFilm(TestGame game)
    {
        UIManager.Instance.OpenDialog(RateUsService.RateUsPopupId);
        game.RunUntil(() => TestGame.IsOpen(RateUsService.RateUsPopupId), 5);
        game.RunFor(2);
        Drawing.Capture();
        return UIManager.Instance.GetDialog<RateUsPopup>(RateUsService.RateUsPopupId)!.renderTarget.Texture!;
    }

    static bool Shows(Texture film) => film.Pixels.ContainsAnyExcept(0u);
}
