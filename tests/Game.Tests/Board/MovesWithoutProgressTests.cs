/*
 * Checks the count of moves that brought no goal forward, and the reset of the record that holds
 * it. The counter runs on contexts of its own without a game: the test makes the turn, goal and
 * rest entities itself, and each Execute is one batch. The count lands in the RoundSessionData
 * taken from the state context.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;

public class MovesWithoutProgressTests
{
    readonly Contexts contexts = new();

    [Fact]
    public void Only_moves_after_which_no_goal_changed_before_the_board_rested_are_counted()
    {
        var counter = new NoGoalProgressSystem(contexts);
        var round = contexts.state.SetRoundSessionData(new()).roundSessionData.data;
        var goal = contexts.game.CreateEntity();
        goal.AddGoal(0, Target.STANDARD, TokenColorId.Purple, 10, 0, true, null);
        // This run takes in the goal's creation, so that it is not seen later as a change within
        // the first move.
        counter.Execute();

        // Each entry is the batches the counter sees between two rests.
        string[][] moves =
        [
            ["turn"],
            ["turn"],
            ["turn", "goal"],
            ["turn+goal"],
            ["turn"],
        ];
        foreach (var batches in moves)
        {
            foreach (var batch in batches)
            {
                // Both tests can hold for one batch: 'turn+goal' makes the turn and changes the
                // goal before a single Execute, while 'turn' and 'goal' as separate entries get
                // one Execute each.
                if (batch.StartsWith("turn", StringComparison.Ordinal))
                    contexts.game.CreateEntity().isTurn = true;
                if (batch.EndsWith("goal", StringComparison.Ordinal))
                    goal.ReplaceGoal(0, Target.STANDARD, TokenColorId.Purple, 10, goal.goal.Amount + 1, true, null);
                counter.Execute();
            }
            // This marks the board at rest and so closes the move. No Execute follows the last
            // rest, so the count must already be right without one.
            contexts.gameState.CreateEntity().isFlowFinished = true;
        }

        // A goal change that comes in one batch with its move does not count as progress.
        Assert.Equal(4, round.movesWithNoGoalProgress);
    }

    [Fact]
    public void A_new_level_clears_the_counters_of_the_last_in_the_same_record()
    {
        var round = new RoundSessionData { ingameBoosters = 2, movesWithNoGoalProgress = 5 };
        round.IncrementPowerUpCount(PowerupType.Bomb, 1);
        round.IncrementPowerUpCount(PowerupType.Bomb, 1);
        round.roundEndTime = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Local);
        var counts = round.powerUpsCreatedCount;

        Assert.Equal((2, 0), (round.GetPowerUpCount(PowerupType.Bomb), round.GetPowerUpCount(PowerupType.Rainbow)));
        round.Reset();

        Assert.Equal(
            (0, 0, DateTime.MinValue),
            (round.ingameBoosters, round.movesWithNoGoalProgress, round.roundEndTime)
        );
        // The dictionary must be emptied in place and not replaced, so that whoever holds it sees
        // the cleared counts.
        Assert.Same(counts, round.powerUpsCreatedCount);
        Assert.Empty(counts);
    }
}
