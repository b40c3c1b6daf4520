namespace Copperpot.Game.Tests;

public class IntroTests
{
    [Fact]
    public void The_title_stands_behind_the_terms_and_goes_once_the_films_have_faded_in_over_it() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.AtTerms();
            Assert.NotNull(Stage.FindNode("IntroScenery"));

            game.AcceptTerms();
            game.RunUntil(() => Stage.FindNode("Film") is not null, 5);
            Assert.NotNull(Stage.FindNode("IntroScenery"));
            game.RunFor(1);

            Assert.Null(Stage.FindNode("IntroScenery"));
            Assert.NotNull(Stage.FindNode("Film"));
        });
}
