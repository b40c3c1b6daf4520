/*
 * Prepares the flags and counters of a level in three separate systems. One writes its values at
 * initialization, one clears the leftovers of the previous level once the game is ready and then
 * calls the waiting listeners, and one keeps the count of used continues.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.State;

public sealed class PrepareGameSystem(Contexts contexts) : IInitializeSystem
{
    public void Initialize()
    {
        contexts.gameState.CreateEntity().isPrepareGame = true;
        contexts.game.ReplaceMovesCounter(0);
        GameData.LevelWon = false;
    }
}

public sealed class GameReadySystem(Contexts contexts)
    : ReactiveSystem<GameStateEntity>(contexts.gameState, GameStateMatcher.GameReady)
{
    protected override void Execute(List<GameStateEntity> entities)
    {
        var state = contexts.gameState;
        state.isSettingsPanelUnfolded = false;
        LevelCompleteService.Instance.isWon = false;
        state.isLoseGame = false;
        // The flags above are reset first, so that a listener sees the new level's state.
        // Destroying the entity makes the call happen once per registration.
        foreach (var entity in state.GetGroup(GameStateMatcher.OnEnterGameListener))
        {
            entity.onEnterGameListener.listener.OnEnterGame();
            entity.Destroy();
        }
    }
}

public sealed class ResetContinuesSystem(Contexts contexts)
    : ReactiveSystem<GameStateEntity>(contexts.gameState, GameStateMatcher.LoseGame),
        IInitializeSystem
{
    public void Initialize()
    {
        // A count that already exists is kept here. The reaction to a lost game is what puts it
        // back to 0.
        if (!contexts.gameState.hasContinuesUsed)
            contexts.gameState.SetContinuesUsed(0);
    }

    protected override void Execute(List<GameStateEntity> entities) => contexts.gameState.ReplaceContinuesUsed(0);
}
