/*
 * Plays the game from the outside: a TestGame runs it, a Bot makes the moves on a level, and
 * GameData shows what each step changed. The first test plays in one Fresh.Run and reopens the
 * same folder in a second, so progress has to pass through what was saved there. The other tests
 * start anew and check play with the link down, ten levels in a row, and repeatable boards.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.State;

public class MainRoadTests
{
    /// <summary>Early enough to be short, and too hard to win by accident.</summary>
    const int LosableLevel = 8;

    [Fact]
    public void A_new_player_wins_loses_buys_moves_quits_and_finds_it_all_kept()
    {
        using var temp = new TempFolder();
        var folder = temp.Path;

        var before = Fresh.Run(() =>
        {
            using var game = new TestGame(folder);
            game.AcceptTerms();
            game.ReachMap();
            var (stars, coins, lives) = (GameData.Stars, GameData.Coins, GameData.Lives);

            Assert.True(new Bot(game.PlayNextLevel()).Play());
            game.RunUntil(() => TestGame.IsOpen("LevelCompleteDialog"), 60);
            Assert.Equal((2, stars + 1, lives), (GameData.MaxLevel, GameData.Stars, GameData.Lives));
            Assert.True(GameData.Coins > coins);
            game.ReachMap();

            GameData.Coins += 5000;
            // Read again after the gift of 5000; against the older figure the purchase below would
            // not show as a drop.
            coins = GameData.Coins;
            Assert.False(new Bot(game.OpenLevel(LosableLevel)) { TriesToLose = true }.Play());
            game.BuyExtraMoves();
            Assert.True(GameData.Coins < coins);
            Assert.True(TestGame.Board.GetMovesLeft() > 0);

            game.QuitLevel();
            game.ReachMap();
            Assert.Equal(lives - 1, GameData.Lives);
            game.Quit();
            return Progress();
        });

        var after = Fresh.Run(() =>
        {
            using var game = new TestGame(folder);
            game.RunUntil(() => TestGame.IsOnMap);
            Assert.True(TestGame.User is { NewTOSAccepted: true, InitialSequenceSeen: true });
            game.ReachMap();
            return Progress();
        });

        Assert.Equal(before, after);
    }

    [Fact]
    public void A_level_can_be_won_with_no_server() =>
        Fresh.Run(() =>
        {
            using var game = new TestGame(link: LinkFault.Down);

            Assert.True(new Bot(game.ReachMap().PlayNextLevel()).Play());
            game.ReachMap();

            Assert.Equal(2, GameData.MaxLevel);
        });

    [Fact]
    public void The_first_ten_levels_follow_one_another_from_the_map() =>
        TestGame.OnFreshMap(game =>
        {
            // Ten wins lead from level 1 to 11, so the limit of 20 rounds leaves room for ten
            // losses and still ends the loop.
            for (var round = 0; round < 20 && GameData.MaxLevel <= 10; round++)
            {
                var level = GameData.MaxLevel;
                // A lost round may take a life; one more each time keeps the supply from running
                // out.
                GameData.Lives++;
                var won = new Bot(game.PlayNextLevel()).Play();
                game.ReachMap();
                Assert.Equal(won ? level + 1 : level, GameData.MaxLevel);
            }

            Assert.Equal(11, GameData.MaxLevel);
        });

    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        var first = Fresh.Run(() => BoardAfterFiveMoves());

        Assert.Equal(first, Fresh.Run(() => BoardAfterFiveMoves()));
    }

    static (int Level, int Stars, int Coins, int Lives) Progress() =>
        (GameData.MaxLevel, GameData.Stars, GameData.Coins, GameData.Lives);

    static string BoardAfterFiveMoves()
    {
        using var game = TestGame.InLevel(LosableLevel);
        var bot = new Bot(game);
        // Counts taps, not calls of Move, so a call that makes no tap does not shorten the sample.
        while (bot.Taps < 5)
            bot.Move();
        var tokens = TestGame.Board.GetGroup(GameMatcher.StandardToken);
        // Sorted, so that the order in which the group yields its tokens cannot make equal boards
        // differ.
        return string.Join(' ', tokens.Select(token => $"{token.position.Pos}:{token.tokenColor.Value}").Order());
    }
}
