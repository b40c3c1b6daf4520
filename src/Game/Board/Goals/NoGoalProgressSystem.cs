/*
 * Execute only gathers what happens between two rests of the board, and OnFlowFinished settles it
 * when the FlowFinished group gains an entity.
 */
namespace Copperpot.Game.Board;

/// <summary>Counts, for the round's report, the moves after which no goal changed before the board came to rest.</summary>
public sealed class NoGoalProgressSystem : ReactiveSystem<GameEntity>, ITearDownSystem
{
    readonly StateContext state;
    readonly Group<GameStateEntity> rests;
    int turnsToAdd;
    bool goalsUpdatedSinceLastMove;

    public NoGoalProgressSystem(Contexts contexts)
        : base(contexts.game, GameMatcher.Goal.Removed(), GameMatcher.Turn)
    {
        state = contexts.state;
        rests = contexts.gameState.GetGroup(GameStateMatcher.FlowFinished);
        rests.Added += OnFlowFinished;
    }

    public void TearDown() => rests.Added -= OnFlowFinished;

    protected override void Execute(List<GameEntity> entities)
    {
        // A batch with a turn in it adds one move, however many turns it holds; only a batch
        // without one marks goal progress.
        if (entities.Exists(entity => entity.isTurn))
            turnsToAdd++;
        else
            goalsUpdatedSinceLastMove = true;
    }

    void OnFlowFinished(GameStateEntity rest, object flag)
    {
        if (!goalsUpdatedSinceLastMove && state.hasRoundSessionData)
            state.roundSessionData.data.movesWithNoGoalProgress += turnsToAdd;
        // Both fields start afresh at each rest, even when nothing was added to the report.
        goalsUpdatedSinceLastMove = false;
        turnsToAdd = 0;
    }
}
