/*
 * Follows one cuckoo clock on a running board from its first hit to its bird's strike. The clock
 * starts with three lives and is struck twice by hand, first with an ordinary hit and then with a
 * kill, and each step lets the game's systems settle the hit. After that the test only steps
 * frames and watches the two neighbours, as the strike comes a short while after the opening.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;

public class CuckooClockTests
{
    [Fact]
    public void A_clock_takes_hits_until_it_opens_and_its_bird_strikes_only_the_cells_on_its_side_inside_the_board() =>
        TestGame.OnFreshMap(game =>
        {
            game.OpenBoard("moves 20\ngoals red 50\ncolours red blue\nboard\nr b r b r b r CLOCK3> b");
            game.RunFor(1);
            var board = TestGame.Board;
            var clock = board.GetTokenAt(new(7, 0))!;
            var (behind, ahead) = (board.GetTokenAt(new(6, 0))!, board.GetTokenAt(new(8, 0))!);

            clock.AddDamageAmountToToken(DamageType.Default, DamageSourceType.Match, 1, 1);
            game.Step();
            Assert.Equal((2, false), (clock.cuckooClock.Lives, clock.isCuckooClockActivated));

            clock.AddDamageAmountToToken(DamageType.Kill, DamageSourceType.Powerup, 2, 1);
            game.Step();
            Assert.Equal((0, true), (clock.cuckooClock.Lives, clock.isCuckooClockActivated));

            var opened = Clock.Elapsed;
            // The two second limit ends the wait when no strike comes, so that the range check
            // below fails instead of the test hanging.
            while (
                ahead is { IsAlive: true, isDestroyed: false, hasDamage: false }
                && (Clock.Elapsed - opened).TotalSeconds < 2
            )
                game.Step();
            Assert.InRange((Clock.Elapsed - opened).TotalSeconds, 0.2, 0.3);
            Assert.True(behind is { IsAlive: true, isDestroyed: false, hasDamage: false });
        });
}
