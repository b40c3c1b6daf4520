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
        using var kills = new KilledCopies();
        var (before, won) = kills.AroundAWin(
            temp.Path,
            framesIn: 60,
            game =>
            {
                TestGame.WonBefore(20);
                GameData.Lives = 3;
                game.RunFor(3);
                var start = Snapshot();
                LevelSetupService.OpenLevel(20, GamePlayType.LevelBased);
                game.RunUntil(() => !TestGame.IsInLevel, 30, "the map is left");
                game.RunUntil(() => TestGame.IsInLevel, 30, "the level opens");
                return start;
            },
            Snapshot
        );
        var begun = before with { Lives = before.Lives - 1 };

        var wrong = kills.Unexpected(Snapshot, before, begun, won);
        Assert.True(wrong.Count == 0, $"before {before}, begun {begun}, won {won}:\n{string.Join("\n", wrong)}");
    }

    /// <summary>
    /// A bonus level is picked once and kept: a game killed while it is played, or at any moment after its win, comes
    /// back offering that level still unfinished, or with it finished and the level picked at the win next.
    /// </summary>
    [Fact]
    public void A_game_killed_around_a_bonus_win_offers_the_same_level_again_or_the_one_picked_at_the_win()
    {
        using var temp = new TempFolder();
        using var kills = new KilledCopies();
        var (first, next) = kills.AroundAWin(
            temp.Path,
            framesIn: 20,
            game =>
            {
                GameData.MaxLevel = GameData.MaxLevelAvailable + 1;
                GameData.Lives = 5;
                var first = EOCBonusLevelsService.Instance.NextLevelToBePlayed;
                LevelSetupService.OpenLevel(new(first, GamePlayType.EOC));
                game.RunUntil(() => TestGame.IsInLevel && LevelSetupService.activeLevelInfo.levelId == first, 30);
                return first;
            },
            () => EOCBonusLevelsService.Instance.NextLevelToBePlayed
        );

        var wrong = kills.Unexpected(
            () =>
                new Offer(
                    EOCBonusLevelsService.Instance.NextLevelToBePlayed,
                    ServiceLocator.UserState.EOCBonusLevelsState.FinishedLevels.Any(level => $"{level}" == first)
                ),
            new Offer(first, Finished: false),
            new Offer(next, Finished: true)
        );
        Assert.True(wrong.Count == 0, $"first {first}, next {next}:\n{string.Join("\n", wrong)}");
    }

    sealed record Round(int Lives, int Coins, int MaxLevel, int Stars);

    static Round Snapshot() => new(GameData.Lives, GameData.Coins, GameData.MaxLevel, GameData.Stars);

    /// <summary>The bonus level that a game offers, and whether the first one stands finished.</summary>
    sealed record Offer(string Level, bool Finished);
}
