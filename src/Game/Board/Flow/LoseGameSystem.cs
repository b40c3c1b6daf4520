namespace Copperpot.Game.Board;

using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Settles a level that was given up, then offers another try or, with no life left, returns to the map.</summary>
public sealed class LoseGameSystem(Contexts contexts)
    : ReactiveSystem<GameStateEntity>(contexts.gameState, GameStateMatcher.LoseGame)
{
    protected override void Execute(List<GameStateEntity> requests)
    {
        contexts.gameState.CreateEntity().isLevelLost = true;
        LevelCompleteService.Instance.isInputEnabled = false;
        LevelSetupService.activeLevelInfo.levelWon = false;
        contexts.LiveEvents.OnLevelLose();
        contexts.PlayReports.LevelLost();
        LevelCompleteService.OnLevelFinished(false);

        // The map clears this mark once it has shown it; one left by a run that ended first must not hold here.
        GameData.LostAllLives = GameData.Lives < 1;
        if (!GameData.LostAllLives || GameRoundIntializeSystem.PlaysOnUnlimitedLives())
        {
            contexts.Hud.OpenLevelFailedDialog();
        }
        else if (ServiceLocator.Initialized)
        {
            ServiceLocator.EventDispatcher.Dispatch<GameAppItemShowedEvent>(shown =>
                (shown.ItemID, shown.Src) = ("map", "game_lose")
            );
            contexts.gameState.CreateEntity().isDestroyBoard = true;
            ServiceRegistry.Get<SceneChanges>().StartLoading(SRScenes.MapScene.Name, false);
        }
        else
        {
            // A level played without the application around it has no map to go back to, and nothing to report to.
            contexts.gameState.CreateEntity().isDestroyBoard = true;
            ServiceRegistry.Get<SceneChanges>().StartLoading(SRScenes.Ingame.Name, false);
        }

        requests.ForEach(request => request.Destroy());
        AudioController.ON_LOSE.PlayWithoutMusic();
    }
}
