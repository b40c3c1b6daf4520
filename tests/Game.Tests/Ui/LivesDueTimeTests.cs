namespace Copperpot.Game.Tests;

using Copperpot.Game.State;

public class LivesDueTimeTests
{
    /// <summary>
    /// A due time that names no date, as a damaged save may hold, reads as one never stored: the map still comes up,
    /// with the lives that fell due, and the next due time is a real one.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(0x3FFF_FFFF_FFFF_FFFFL)]
    public void A_due_time_that_is_no_date_counts_as_due_and_the_map_comes_up(long stored)
    {
        using var temp = new TempFolder();
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(temp.Path);
            GameData.UserState.Hearts.NextHeartTimer = stored;
            GameData.Lives = 2;
            game.RunFor(1);
            game.Quit();
        });

        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(temp.Path);
            game.RunFor(1);
            Assert.Equal(GameData.MaxLives, GameData.Lives);
            Assert.InRange(
                DateTime.FromBinary(GameData.UserState.Hearts.NextHeartTimer),
                Clock.UtcNow,
                DateTime.MaxValue
            );
        });
    }
}
