/*
 * Checks when a pause has lasted long enough to count as a rest, and when the grid stops being in
 * action. The systems work on fresh contexts and are executed by hand, so time passes only through
 * the host steps that a test makes. An entity flagged isFlowFinished lets the judge report again
 * after it has reported or given up a wait.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;

public class RestTests
{
    [Fact]
    public void A_lasting_rest_is_judged_once_and_marks_the_board_to_clear()
    {
        using var host = new TestHost();
        var contexts = new Contexts();
        var judge = new FlowFinishedForAWhileSystem(contexts);
        var rests = contexts.gameState.GetGroup(GameStateMatcher.FlowFinishedForAWhile);

        void Wait(double seconds)
        {
            for (var frames = (int)(seconds / TestHost.FrameSeconds); frames > 0; frames--)
            {
                host.Step();
                judge.Execute();
            }
        }

        Wait(0.3);
        Assert.Empty(rests);
        Wait(0.2);
        Assert.Single(rests);
        Assert.True(contexts.game.isClearAfterFlowFinish);

        // The new flag allows one more report, and a whole second brings no third. The game
        // context still holds one entity, so the second rest added no further marker.
        contexts.gameState.CreateEntity().isFlowFinished = true;
        Wait(1);
        Assert.Equal(2, rests.Count);
        Assert.Equal(1, contexts.game.Count);
    }

    [Fact]
    public void A_wildcard_changing_colour_pauses_the_wait_and_a_move_abandons_it_until_the_next_rest()
    {
        using var host = new TestHost();
        var contexts = new Contexts();
        var judge = new FlowFinishedForAWhileSystem(contexts);
        var rests = contexts.gameState.GetGroup(GameStateMatcher.FlowFinishedForAWhile);

        void Wait(double seconds)
        {
            for (var frames = (int)Math.Round(seconds / TestHost.FrameSeconds); frames > 0; frames--)
            {
                host.Step();
                judge.Execute();
            }
        }

        Wait(0.2);
        var wildcard = contexts.game.CreateEntity();
        wildcard.isWildcard = true;
        Wait(1);
        Assert.Empty(rests);

        // One under a cover cannot change, so it holds nothing back.
        wildcard.AddObstructed(contexts.game.CreateEntity());
        // The wait resumes at 0.2 and reaches 0.35, still too short; the next 0.1 makes 0.45 and
        // brings the report. Had it begun afresh, 0.25 would not have been enough.
        Wait(0.15);
        Assert.Empty(rests);
        Wait(0.1);
        Assert.Single(rests);

        contexts.gameState.CreateEntity().isFlowFinished = true;
        Wait(0.3);
        var falling = contexts.game.CreateEntity();
        falling.AddFalling(0);
        Wait(0.1);
        falling.Destroy();
        // The fall broke off a wait of 0.3 seconds, and even a full second afterwards does not
        // complete it.
        Wait(1);
        Assert.Single(rests);

        contexts.gameState.CreateEntity().isFlowFinished = true;
        Wait(0.35);
        Assert.Single(rests);
        Wait(0.1);
        Assert.Equal(2, rests.Count);
    }

    [Fact]
    public void A_booster_puts_the_grid_in_action_until_nothing_falls_and_no_marker_is_left()
    {
        using var host = new TestHost();
        var contexts = new Contexts();
        var (inAction, idle) = (new GridInActionSystem(contexts), new GridIdleCheckSystem(contexts));
        void Run()
        {
            inAction.Execute();
            idle.Execute();
        }

        // Moves the clock off zero, so that the recorded tap time can be seen to be set.
        host.Step(3);
        contexts.game.isBoosterUsed = true;
        var piece = contexts.game.CreateEntity();
        piece.AddFalling(0);
        Run();
        Assert.True(contexts.gameState is { isGridInAction: true, latestValidTap.Time: > 0 });

        contexts.game.isBoosterUsed = false;
        Run();
        Assert.True(contexts.gameState.isGridInAction);

        piece.RemoveFalling();
        Run();
        Assert.False(contexts.gameState.isGridInAction);
    }
}
