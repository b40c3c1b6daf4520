namespace Copperpot.Game.Boot;

using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Queues the terms dialog when a player who has not accepted them is on the map and it is not asked yet.</summary>
[ConstructorInject]
public class NewTOSService : SingletonService<NewTOSService>, IUpdateReceiver
{
    public const string TOSDialogId = nameof(NewTOSDialog);

    readonly IUpdateService updateService;

    public NewTOSService(IUpdateService updateService)
    {
        this.updateService = updateService;
        updateService.Persistent.Updates.Add(this);
    }

    public bool ShouldShowNewTOS() =>
        Stage.ActiveScene.Name == SRScenes.MapScene.Name && !ServiceLocator.UserState.NewTOSAccepted;

    // The dialog closes only by accepting, and the intro waits for that: terms that a scene change takes away
    // unaccepted, queued or open, are asked again on the map. Once accepted the service has nothing more to do.
    public void OnUpdate()
    {
        if (Stage.ActiveScene.Name != SRScenes.MapScene.Name)
            return;
        if (!ShouldShowNewTOS())
            updateService.Persistent.Updates.Remove(this);
        else if (!UIManager.Instance.IsDialogInQueueOrStack(TOSDialogId))
            UIManager.Instance.QueueDialog(TOSDialogId, null, "map", "game");
    }
}
