/*
 * Plays one bonus level through to its win, copying the game's data folder at many moments as a
 * killed process would leave it, then starts a new game on each copy. The first run also returns
 * the level offered before play and the one offered right after the win, and these two are the
 * yardstick for all the copies. Mismatches are collected and asserted together, so one failure
 * names each bad moment.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

public class BonusLevelKillTests
{
    /// <summary>
    /// A bonus level is picked once and kept: a game killed while it is played, or at any moment after its win, comes
    /// back offering that level still unfinished, or with it finished and the level picked at the win next.
    /// </summary>
    [Fact]
    public void A_game_killed_around_a_bonus_win_offers_the_same_level_again_or_the_one_picked_at_the_win()
    {
        using var temp = new TempFolder();
        var kills = new List<(string Moment, TempFolder Folder)>();
        try
        {
            var (first, next) = Fresh.Run(() =>
            {
                using var game = TestGame.OnMap(temp.Path);
                GameData.MaxLevel = GameData.MaxLevelAvailable + 1;
                GameData.Lives = 5;
                var first = EOCBonusLevelsService.Instance.NextLevelToBePlayed;
                LevelSetupService.OpenLevel(new(first, GamePlayType.EOC));
                game.RunUntil(() => TestGame.IsInLevel && LevelSetupService.activeLevelInfo.levelId == first, 30);
                game.RunUntilReady();
                // Five copies, at frames 0, 4, 8, 12 and 16, all before the win, so the level
                // should still be unfinished in them.
                for (var frame = 0; frame < 20; frame += 4)
                {
                    Kill(game, $"{frame} frames into the level");
                    game.Step(4);
                }
                LevelCompleteService.Instance.Win();
                // Read before any frame is stepped, so this is the pick made by the win itself and
                // not by something that runs later.
                var next = EOCBonusLevelsService.Instance.NextLevelToBePlayed;
                // The copy at frame 0 is taken before the game steps at all after the win; the
                // last of the 75 is at frame 148.
                for (var frame = 0; frame < 150; frame += 2)
                {
                    Kill(game, $"{frame} frames after the win");
                    game.Step(2);
                }
                game.Quit();
                return (first, next);
            });

            var wrong = new List<string>();
            foreach (var (moment, folder) in kills)
            {
                var (offered, finished) = Fresh.Run(() =>
                {
                    using var game = TestGame.OnMap(folder.Path);
                    var found = (
                        EOCBonusLevelsService.Instance.NextLevelToBePlayed,
                        ServiceLocator.UserState.EOCBonusLevelsState.FinishedLevels.Any(level => $"{level}" == first)
                    );
                    game.Quit();
                    return found;
                });
                // The two values are judged as a pair: the next level offered while the first is
                // unfinished, or the first offered again though finished, is a half-saved win and
                // fails.
                if ((offered, finished) != (first, false) && (offered, finished) != (next, true))
                    wrong.Add($"killed {moment}: {offered} offered, {(finished ? "" : "not ")}finished");
            }
            Assert.True(wrong.Count == 0, $"first {first}, next {next}:\n{string.Join("\n", wrong)}");
        }
        finally
        {
            foreach (var (_, folder) in kills)
                folder.Dispose();
        }

        void Kill(TestGame game, string moment)
        {
            var copy = new TempFolder();
            game.CopyAsKilled(copy.Path);
            kills.Add((moment, copy));
        }
    }
}
