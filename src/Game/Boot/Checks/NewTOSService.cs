namespace Copperpot.Game.Boot;

using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Queues the terms dialog, once a run, when a player who has not accepted them reaches the map.</summary>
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

    public void OnUpdate()
    {
        if (!ShouldShowNewTOS())
            return;

        UIManager.Instance.QueueDialog(TOSDialogId, null, "map", "game");
        updateService.Persistent.Updates.Remove(this);
    }
}
