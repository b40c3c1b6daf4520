namespace Copperpot.Game.Tests;

public class StartupPieceTests
{
    [Fact]
    public void Low_memory_frees_unused_assets_one_clean_up_at_a_time() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
            var start = game.Log.Count;

            game.ExpectError("has completed", () =>
            {
                game.Engine.ReportLowMemory();
                game.Engine.ReportLowMemory();
                game.Step(2);
                game.Engine.ReportLowMemory();
                game.Step(2);
            });

            Assert.Equal(4, game.Log.Skip(start).Count(entry => entry.Message.StartsWith("Low Memory warning.")));
            Assert.True(TestGame.IsOnMap);
        });
}
