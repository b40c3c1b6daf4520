/*
 * Times each rest that FlowFinishedSystem announces. A higher count of rests arms the timer, which
 * runs while the board stays still; after 0.4 seconds the board is marked for judging and for
 * clearing. Movement before then drops the rest, and only a new announcement arms the timer again.
 */
namespace Copperpot.Game.Board;

/// <summary>Has the board judged once a rest has lasted, since rules that act on a rest may set it moving again.</summary>
public sealed class FlowFinishedForAWhileSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameStateEntity> rests = contexts.gameState.GetGroup(GameStateMatcher.FlowFinished);
    readonly Group<GameEntity> changingWildcards = contexts.game.GetGroup(
        GameMatcher.Wildcard.NoneOf(GameMatcher.Interactive, GameMatcher.Obstructed)
    );
    readonly float waitingTime = 0.4f;
    float timePassed;

    /// <summary>
    /// Starts level with the rests already there, yet with the timer armed, so a still board is
    /// judged once without a new rest.
    /// </summary>
    int flowFinishedGroupLastCount = contexts.gameState.GetGroup(GameStateMatcher.FlowFinished).Count;
    bool shouldTimerBeCounting = true;

    public void Execute()
    {
        // Freezes the timer without resetting it; a rest announced meanwhile is noticed
        // afterwards.
        if (changingWildcards.Count > 0)
            return;
        if (rests.Count > flowFinishedGroupLastCount)
        {
            flowFinishedGroupLastCount = rests.Count;
            shouldTimerBeCounting = true;
        }
        else if (!shouldTimerBeCounting)
        {
            return;
        }

        if (BoardMotion.StaysAtRest(contexts.game))
        {
            timePassed += Clock.DeltaTime;
            if (timePassed < waitingTime)
                return;
            contexts.gameState.CreateEntity().isFlowFinishedForAWhile = true;
            contexts.game.isClearAfterFlowFinish = true;
        }
        shouldTimerBeCounting = false;
        timePassed = 0;
    }
}
