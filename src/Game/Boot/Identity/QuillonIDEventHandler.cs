using System.Collections;
using zr;

namespace Copperpot.Game;

/// <summary>The game's side of the conversation with the player identity client.</summary>
public class QuillonIDEventHandler : AbstractBootableObject
{
    bool loggedIn;

    public override void Initialize()
    {
        Stage.ActiveSceneChanged += OnActiveSceneChanged;
        QuillonIDServiceController.Router.OnExternalLoadGameStateRequest += OnLoadGameStateRequest;
        QuillonIDServiceController.Router.OnNetworkEvent += OnNetworkEvent;
        QuillonIDServiceController.State.isGameReady.OnValueChanged += OnFirstGameReadyEvent;
        QuillonIDServiceController.State.isActive.OnValueChanged += RegisterBackButtonConsume;
        ServiceLocator.Get<Future<Client>>().WithValue(_ => QuillonIDServiceController.DispatchZRReadyEvent());
        QuillonIDServiceController.DispatchGameLoadingEvent();
    }

    static void OnActiveSceneChanged(Scene oldScene, Scene newScene)
    {
        if (oldScene.Name == SRScenes.MapScene.Name)
            QuillonIDServiceController.DispatchGameLoadingEvent();
        else if (newScene.Name == SRScenes.MapScene.Name)
            QuillonIDServiceController.DispatchGameReadyEvent();
    }

    static void OnLoadGameStateRequest(ExternalLoadGameStateRequest request)
    {
        Stage.Find<LoadingImageMediator>()?.ShowFullscreen(null);
        ServiceLocator.EventDispatcher.Dispatch<RequestRefreshEvent>();
        ServiceLocator.EventDispatcher.OnNextDispatch<UnloadingLoadingScene>(() =>
            ServiceLocator.Async.OnNextFrame(request.RequestComplete)
        );
    }

    static void RegisterBackButtonConsume(bool isActive)
    {
        if (isActive)
            BackButtonListenerSystem.OnBackButton += ConsumeBackButtonDispatch;
        else
            ServiceLocator.Async.Run(StopConsumingAfterRelease());
    }

    static IEnumerator StopConsumingAfterRelease()
    {
        while (Input.KeyHeld(Key.Escape))
            yield return null;
        BackButtonListenerSystem.OnBackButton -= ConsumeBackButtonDispatch;
    }

    // Only the newest handler hears the back key, so an empty one swallows it.
    static void ConsumeBackButtonDispatch() { }

    void OnNetworkEvent(VXIDNetworkEvent change)
    {
        if (change.changeType != VXIDNetworkEvent.ChangeType.Remember)
            UpdateSupportDeskUser();
    }

    void OnFirstGameReadyEvent(bool isGameReady)
    {
        if (!isGameReady)
            return;

        QuillonIDServiceController.State.isGameReady.OnValueChanged -= OnFirstGameReadyEvent;
        UpdateSupportDeskUser();
    }

    void UpdateSupportDeskUser()
    {
        if (loggedIn)
            CustomerSupportHelper.Logout();

        var client = ServiceLocator.Client;
        loggedIn = client.IdentityManager.HasActive;
        if (loggedIn)
            CustomerSupportHelper.Login(ServiceLocator.SyncID, client.IdentityManager.ActiveId);
    }
}
