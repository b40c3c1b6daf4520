/*
 * Loads level 20 before, during and after a delta to it is set in LevelMetaConfig and compares the
 * three copies, with level 21 as a control that the delta does not name.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using zr.data;

public class LevelDeltaTests
{
    [Fact]
    public void The_backends_change_to_a_level_reaches_its_copy_and_never_the_stored_level() =>
        TestGame.OnFreshMap(game =>
        {
            var designed = Load("20");
            // The first pair replaces a plain value. The key ending in << adds its entry at the
            // end of the list, so the designed entries keep their places.
            LevelMetaConfig.levelDeltas = JSON.Parse<DataMap>(
                "{'20': [['LevelLimitCount', 30], ['GridContentList<<', {'GridExists': true, 'Position': {'x': 0, 'y': 0}}]]}".Replace(
                    '\'',
                    '"'
                )
            );
            try
            {
                var changed = Load("20");
                var again = Load("21");

                Assert.Equal(30, changed.LevelLimitCount);
                Assert.Equal(designed.GridContentList.Count + 1, changed.GridContentList.Count);
                Assert.Equal(designed.GridContentList, changed.GridContentList.Take(designed.GridContentList.Count));
                Assert.NotEqual(30, again.LevelLimitCount);
            }
            finally
            {
                // The deltas are static, so they are cleared even if an assertion throws; the last
                // load needs them gone.
                LevelMetaConfig.levelDeltas = null;
            }
            Assert.Equal(designed.LevelLimitCount, Load("20").LevelLimitCount);

            LevelSetupSO Load(string id)
            {
                var info = new LevelSetupService.LevelInfo(id, GamePlayType.LevelBased);
                LevelSetupService.LoadLevelSetup(info, tuningRequired: false, onLoaded: null);
                game.RunUntil(() => info.levelSetup is not null, 5, "the level is loaded");
                return info.levelSetup!;
            }
        });
}
