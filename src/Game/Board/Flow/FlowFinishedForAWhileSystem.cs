namespace Copperpot.Game.Board;

/// <summary>Has the board judged once a rest has lasted, since rules that act on a rest may set it moving again.</summary>
public sealed class FlowFinishedForAWhileSystem(Contexts contexts) : IExecuteSystem
{
    const float WaitingTime = 0.4f;

    readonly Group<GameStateEntity> rests = contexts.gameState.GetGroup(GameStateMatcher.FlowFinished);
    readonly Group<GameEntity> changingWildcards = contexts.game.GetGroup(
        GameMatcher.Wildcard.NoneOf(GameMatcher.Interactive, GameMatcher.Obstructed)
    );
    int restsSeen;
    bool isCounting = true;
    float timePassed;

    public void Execute()
    {
        if (changingWildcards.Count > 0)
            return;
        isCounting |= rests.Count > restsSeen;
        restsSeen = rests.Count;
        if (!isCounting)
            return;

        if (BoardMotion.StaysAtRest(contexts.game))
        {
            timePassed += Clock.DeltaTime;
            if (timePassed < WaitingTime)
                return;
            contexts.gameState.CreateEntity().isFlowFinishedForAWhile = true;
            contexts.game.isClearAfterFlowFinish = true;
        }
        isCounting = false;
        timePassed = 0;
    }
}
