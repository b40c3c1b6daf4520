namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>
/// A round is written as it goes: the life taken at its start, then the win with its life back, coins, star and next
/// level. A game killed at any moment must come back with the round as it stood at one of those steps, never a mix.
/// </summary>
public class LevelKillTests
{
    [Fact]
    public void A_game_killed_at_any_moment_of_a_won_round_comes_back_with_the_round_whole_or_not_begun()
    {
        using var temp = new TempFolder();
        var kills = new List<(string Moment, TempFolder Folder)>();
        try
        {
            var (before, won) = Fresh.Run(() =>
            {
                using var game = TestGame.OnMap(temp.Path);
                TestGame.WonBefore(20);
                GameData.Lives = 3;
                game.RunFor(3);
                var start = Snapshot();
                LevelSetupService.OpenLevel(20, GamePlayType.LevelBased);
                game.RunUntil(() => !TestGame.IsInLevel, 30, "the map is left");
                game.RunUntil(() => TestGame.IsInLevel, 30, "the level opens");
                game.RunUntilReady();
                for (var frame = 0; frame < 60; frame += 4)
                {
                    Kill(game, $"{frame} frames into the round");
                    game.Step(4);
                }
                LevelCompleteService.Instance.Win();
                var end = Snapshot();
                for (var frame = 0; frame < 150; frame += 2)
                {
                    Kill(game, $"{frame} frames after the win");
                    game.Step(2);
                }
                game.Quit();
                return (start, end);
            });
            var begun = before with { Lives = before.Lives - 1 };

            var wrong = new List<string>();
            foreach (var (moment, folder) in kills)
            {
                var found = Fresh.Run(() =>
                {
                    using var game = TestGame.OnMap(folder.Path);
                    var now = Snapshot();
                    game.Quit();
                    return now;
                });
                if (found != before && found != begun && found != won)
                    wrong.Add($"killed {moment}: {found}");
            }
            Assert.True(wrong.Count == 0, $"before {before}, begun {begun}, won {won}:\n{string.Join("\n", wrong)}");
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

    sealed record Round(int Lives, int Coins, int MaxLevel, int Stars);

    static Round Snapshot() => new(GameData.Lives, GameData.Coins, GameData.MaxLevel, GameData.Stars);
}
