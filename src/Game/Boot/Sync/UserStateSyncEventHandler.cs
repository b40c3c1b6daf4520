using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Boot;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Reloads the map once another account's state has replaced this one.</summary>
public class UserStateSyncEventHandler : AbstractBootableObject
{
    bool refreshAfterChange;

    /// <summary>Asks that the player be prompted before the next load; forgotten with the refresh.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool promptNextLoad;

    IAsyncService? asyncService;

    public override void Initialize()
    {
        asyncService = ServiceLocator.Async;
        var events = ServiceLocator.EventDispatcher.Persistent;
        events.AddEventHandler<FinishUserStateChangeEvent>(FinalizeStateChange);
        events.AddEventHandler<RequestRefreshEvent>(UpdateRefreshRequest);
    }

    public void UpdateRefreshRequest() => refreshAfterChange = true;

    /// <summary>
    /// One frame after a state change: reloads the map if a refresh was asked for there, and forgets the ask and any
    /// prompt asked for with it.
    /// </summary>
    public void FinalizeStateChange() =>
        asyncService?.OnNextFrame(() =>
        {
            if (refreshAfterChange && IsActiveSceneMapScene())
                RefreshScene();
            promptNextLoad = false;
            refreshAfterChange = false;
        });

    public void RefreshScene() =>
        ServiceRegistry
            .Get<SceneTransitionService>()
            .LoadEmptyScene(SRScenes.MapScene.Name, null, loadFromSplash: false);

    public static bool IsActiveSceneMapScene() => Stage.ActiveScene.Name == SRScenes.MapScene.Name;
}
