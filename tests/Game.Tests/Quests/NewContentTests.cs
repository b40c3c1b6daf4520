namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.State;

public class NewContentTests
{
    /// <summary>
    /// The newest quest the player was told of, stored as anything but an id (another version's or a damaged save),
    /// reads as none: the map comes up and the id is taken from the configuration, as for a new player.
    /// </summary>
    [Fact]
    public void A_latest_quest_stored_as_another_kind_reads_as_none_and_the_map_comes_up()
    {
        using var temp = new TempFolder();
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(temp.Path);
            ((UserState)TestGame.User).SetValue("latestMaxQuestId", 7L);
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
        });
    }
}
