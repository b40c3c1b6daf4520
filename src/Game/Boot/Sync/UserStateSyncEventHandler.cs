namespace Copperpot.Game.Boot;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Reloads the map once another account's state has replaced this one.</summary>
public class UserStateSyncEventHandler : AbstractBootableObject
{
    bool refreshAfterChange;

    public override void Initialize()
    {
        var events = ServiceLocator.EventDispatcher.Persistent;
        events.AddEventHandler<FinishUserStateChangeEvent>(() => ServiceLocator.Async.OnNextFrame(FinalizeStateChange));
        events.AddEventHandler<RequestRefreshEvent>(() => refreshAfterChange = true);
    }

    void FinalizeStateChange()
    {
        if (refreshAfterChange && Stage.ActiveScene.Name == SRScenes.MapScene.Name)
            ServiceRegistry
                .Get<SceneTransitionService>()
                .LoadEmptyScene(SRScenes.MapScene.Name, null, loadFromSplash: false);
        refreshAfterChange = false;
    }
}
