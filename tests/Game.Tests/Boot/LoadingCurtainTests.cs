namespace Copperpot.Game.Tests;

public class LoadingCurtainTests
{
    [Fact]
    public void A_curtain_switched_off_while_it_covers_the_screen_covers_it_again_when_asked() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
            var curtain = Stage.Find<LoadingImageMediator>()!;
            var covers = 0;
            curtain.ShowFullscreen(() => covers++);
            game.RunUntil(() => covers == 1, 5);

            curtain.Node.SetActive(false);
            curtain.Node.SetActive(true);
            curtain.ShowFullscreen(() => covers++);

            game.RunUntil(() => covers == 2, 5);
            Assert.True(curtain.IsVisible);
        });
}
