namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.State;

/// <summary>The player's values that the way onto the map reads, as another version or a damaged save holds them.</summary>
public class StartValueTests
{
    /// <summary>
    /// A value stored as another kind reads as its default, so the game still comes to the map: the newest quest the
    /// player was told of reads as none and is taken from the configuration, as for a new player; terms accepted
    /// under another kind are asked for again; a record that is no record at all starts again as a fresh one.
    /// </summary>
    [Theory]
    [InlineData("latestMaxQuestId", 7L)]
    [InlineData("new_tos_accepted", 1L)]
    [InlineData("HardLevelFTUESeen", "yes")]
    [InlineData("UnlockedAreas", 5L)]
    public void A_value_stored_as_another_kind_reads_as_its_default_and_the_map_comes_up(string key, object value)
    {
        using var temp = new TempFolder();
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(temp.Path);
            ((UserState)TestGame.User).SetValue(key, value);
            game.RunFor(2);
            game.Quit();
        });

        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(temp.Path);
            game.RunFor(1);
            Assert.Equal(
                ServiceLocator.Config.Get<LevelMetaConfig>().maxAvailableQuestId,
                TestGame.User.LatestMaxQuestId
            );
            Assert.True(TestGame.User.NewTOSAccepted);
            Assert.False(TestGame.User.HardLevelFTUESeen);
        });
    }
}
