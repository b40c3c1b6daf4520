/*
 * Asks LevelSetupService for levels with one part of the request missing and checks the logged
 * error and that no level opens.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

public class LevelRequestTests
{
    /// <summary>
    /// The quest case has an episode but no quest id, so its message ends with nothing after "Quest
    /// Id :".
    /// </summary>
    [Theory]
    [InlineData("", GamePlayType.LevelBased, "", "Missing a level id | Game Play Type : LevelBased !")]
    [InlineData(
        "3",
        GamePlayType.Quest,
        "ep1",
        "Missing data for Quest level | Level Id : 3 | Game Play Type : Quest | Episode Id : ep1 | Quest Id :  !"
    )]
    [InlineData("3", GamePlayType.None, "", "Missing a gameplay type | Level Id : 3 | Game Play Type : None !")]
    public void A_request_that_names_no_level_is_refused_with_what_it_lacks(
        string levelId,
        GamePlayType playType,
        string episodeId,
        string lacking
    ) =>
        TestGame.OnFreshMap(game =>
        {
            // With lives to spare, a lack of them cannot be what keeps the level shut.
            GameData.Lives = int.MaxValue;
            game.ExpectError("Trying to load an invalid level -- " + lacking, () =>
            {
                LevelSetupService.OpenLevel(new(levelId, playType) { episodeId = episodeId });
                game.RunFor(3);
            });

            Assert.False(TestGame.IsInLevel);
        });
}
