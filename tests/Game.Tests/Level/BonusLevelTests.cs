/*
 * Checks how bonus levels are picked, opened and recorded once the player is past the last
 * available level, and how a level with an unknown play type opens. Each test runs in a fresh game
 * on the map, sets the player's progress or the configuration directly, and then reads the result
 * from the bonus service, the saved bonus state or the active level. The configuration and saved
 * state are live objects shared with the service, so changing them in place steers the next pick.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

public class BonusLevelTests
{
    [Fact]
    public void A_bonus_level_won_past_the_end_is_marked_finished_and_the_next_one_is_picked() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = GameData.MaxLevelAvailable + 1;
            GameData.Lives = int.MaxValue;
            // The stars are noted before play, to show below that a bonus win adds none.
            var (stars, saved) = (GameData.Stars, ServiceLocator.UserState.EOCBonusLevelsState);
            var bonus = EOCBonusLevelsService.Instance;
            var first = bonus.NextLevelToBePlayed;
            Assert.NotEqual("", first);

            LevelSetupService.OpenLevel(new(first, GamePlayType.EOC));
            game.RunUntil(() => TestGame.IsInLevel && LevelSetupService.activeLevelInfo.levelId == first, 30);
            game.RunUntilReady();
            // Taken after the level is entered but before the win, so the step of one asserted
            // below belongs to the win alone.
            var index = saved.DifficultyIndex;
            Assert.Equal(int.Parse(first), saved.ActiveLevel);
            var active = LevelSetupService.activeLevelInfo;
            Assert.Equal(EOCBonusLevelsService.GetMovesCutForLevel(active), active.cutMoves);
            // The cut has to reach the board as well: a limit of 20 with a cut of 3 would leave 17
            // moves at the start.
            Assert.Equal(active.levelSetup!.LevelLimitCount - active.cutMoves, TestGame.Board.GetMovesLeft());
            LevelCompleteService.Instance.Win();

            Assert.Contains(first, saved.FinishedLevels.Select(level => $"{level}"));
            Assert.Equal(index + 1, saved.DifficultyIndex);
            Assert.Equal(stars, GameData.Stars);
            // A bonus win must not advance the regular progress, which stays one past the last
            // available level.
            Assert.Equal(GameData.MaxLevelAvailable + 1, GameData.MaxLevel);
            Assert.NotEqual("", bonus.NextLevelToBePlayed);
            // The saved state holds the level as a number and the service gives it as text, hence
            // the parse; both must already name the new pick.
            Assert.Equal(int.Parse(bonus.NextLevelToBePlayed), saved.ActiveLevel);
        });

    [Fact]
    public void The_bonus_pools_are_built_at_the_first_pick_and_again_on_each_configuration_change() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = GameData.MaxLevelAvailable + 1;
            var (config, saved) = (
                ServiceLocator.Config.Get<EOCConfig>(),
                ServiceLocator.UserState.EOCBonusLevelsState
            );
            // With a single difficulty in the order, each position in the cycle leads to Easy, so
            // the outcome of a draw depends only on the pools.
            config.difficultyOrder = [EocLevelDifficulty.Easy];
            var bonus = EOCBonusLevelsService.Instance;
            // Empties the pre-rolled levels before asking for a pick, so that the result comes
            // from the pools and not from a level rolled earlier.
            string DrawAnew()
            {
                saved.UpdatePreRolledLevels([]);
                bonus.UpdateNextLevelToBePlayed(GameData.MaxLevel);
                return bonus.NextLevelToBePlayed;
            }
            var first = DrawAnew();
            Assert.Equal(EocLevelDifficulty.Easy, ServiceLocator.Config.Get<LevelConfig>()[first].difficulty);

            config.disallowedDifficulties = [EocLevelDifficulty.Easy];
            // The only difficulty in the order is now disallowed, yet a level is still drawn:
            // without the change event, the pools built at the first pick stay in use.
            Assert.NotEqual("", DrawAnew());

            // The event makes the pools be built again under the new rule, which leaves no Easy
            // level to draw, so the same call now reports the error.
            Services.Container.Resolve<IEventService>().Dispatch<ConfigChangeEvent>();
            game.ExpectError("No replayable levels found. Make sure the EOC config hasn't blacklisted all levels", () =>
                Assert.Equal("", DrawAnew())
            );
        });

    // A damaged or wrapped stored position in the cycle still points at a difficulty of it.
    [Theory]
    [InlineData(-1, EocLevelDifficulty.Hard)]
    [InlineData(-4, EocLevelDifficulty.Easy)]
    [InlineData(3, EocLevelDifficulty.Hard)]
    public void The_cycle_position_is_taken_modulo_the_order(int index, EocLevelDifficulty expected) =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = GameData.MaxLevelAvailable + 1;
            var (config, saved) = (
                ServiceLocator.Config.Get<EOCConfig>(),
                ServiceLocator.UserState.EOCBonusLevelsState
            );
            config.difficultyOrder = [EocLevelDifficulty.Easy, EocLevelDifficulty.Hard];
            // With two difficulties, -1 wraps to 1 (Hard), -4 to 0 (Easy) and 3 to 1 (Hard). C#'s
            // % alone gives -1 for -1 % 2, which is no valid index.
            saved.DifficultyIndex = index;
            // Levels rolled before the order and index were set would otherwise be able to decide
            // the pick.
            saved.UpdatePreRolledLevels([]);
            var bonus = EOCBonusLevelsService.Instance;
            bonus.UpdateNextLevelToBePlayed(GameData.MaxLevel);

            var picked = bonus.NextLevelToBePlayed;

            Assert.Equal(expected, ServiceLocator.Config.Get<LevelConfig>()[picked].difficulty);
        });

    // A play type that this build does not know still opens its level, and says that it has no set-up of its own.
    [Fact]
    public void A_level_of_an_unknown_play_type_opens_and_says_it_has_no_set_up() =>
        TestGame.OnFreshMap(game =>
        {
            GameData.Lives = int.MaxValue;
            game.ExpectError("Need to specify setup logic for game play type : 9 !", () =>
            {
                LevelSetupService.OpenLevel(new("3", (GamePlayType)9));
                // Waiting inside the expectation covers an error logged at any point from the
                // opening call until the level is entered.
                game.RunUntil(() => TestGame.IsInLevel, 30);
            });

            Assert.Null(LevelSetupService.activeLevelInfo.tutorialConfig);
            Assert.Equal(0, LevelSetupService.activeLevelInfo.cutMoves);
        });
}
