using Copperpot.Autoplay;

namespace Copperpot.Workbench;

/// <summary>One round of a level by the bot, in a game of its own, so that a level and a seed always play alike.</summary>
static class Rounds
{
    /// <param name="Moves">The moves that cost a move until the level was decided.</param>
    public readonly record struct Round(bool Won, int Taps, int Moves);

    /// <param name="moves">Moves to play with in place of the level's own, to see how many it takes.</param>
    /// <param name="plain">Played as a plain player would, rather than as well as the bot can.</param>
    /// <returns>None when the round stalled or logged an error.</returns>
    public static Round? Play(int level, int seed, int? moves = null, bool plain = false)
    {
        try
        {
            var (won, taps, used) = Fresh.Run(() =>
            {
                using var game = TestGame.InLevel(level, options => options with { Seed = seed });
                if (moves is { } given)
                    TestGame.GiveMoves(given);
                var bot = new Bot(game) { Plain = plain };
                var won = bot.Play();
                if (won)
                    game.ReachMap();
                return (won, bot.Taps, bot.MovesUsed);
            });
            return new Round(won, taps, used);
        }
        catch (Exception error)
        {
            Console.Error.WriteLine($"level {level}, seed {seed}: {error}");
            return null;
        }
    }
}
