/*
 * Connects the player identity client to the game. Initialize subscribes to scene changes and to
 * the client's router and state; from then on the handlers tell the client when the game is
 * loading or ready, reload the game state on request, and place the client's canvas. They also
 * hold back the back key while the client is active and keep the support desk's login in step with
 * the active identity.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;
using zr;

namespace Copperpot.Game.Boot;

using Copperpot.Game.Board;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>The game's side of the conversation with the player identity client.</summary>
public class QuillonIDEventHandler : AbstractBootableObject
{
    /// <summary>
    /// Read once, in Initialize: switching it on later does not connect SetupVXIDCanvas.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool customizeVXIDCanvas;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int canvasSortingOrder;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string canvasSortingLayerName = "";

    /// <summary>
    /// Used, like the sorting layer, only when the render mode is not Overlay.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string cameraTag = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public CanvasMode canvasRenderMode = CanvasMode.Overlay;

    Regex loadingSceneRegex = null!;
    IEventService eventService = null!;
    IAsyncService asyncService = null!;
    /// <summary>
    /// Whether the last update logged a user in to the support desk, and so whether the next must
    /// log out first.
    /// </summary>
    bool loggedIn;

    public override void Initialize()
    {
        // Escaping makes the name match literally, but nothing anchors it: with a map called
        // MapScene, a scene called mapscene2 would match as well.
        loadingSceneRegex = new(
            Regex.Escape(SRScenes.MapScene.Name),
            RegexOptions.IgnoreCase | RegexOptions.CultureInvariant
        );
        eventService = ServiceLocator.Get<IEventService>();
        asyncService = ServiceLocator.Async;
        Stage.ActiveSceneChanged += OnActiveSceneChanged;
        QuillonIDServiceController.Router.OnExternalLoadGameStateRequest += OnLoadGameStateRequest;
        QuillonIDServiceController.Router.OnNetworkEvent += OnNetworkEvent;
        if (customizeVXIDCanvas)
            QuillonIDServiceController.Router.OnCustomCanvasSettingsRequest += SetupVXIDCanvas;
        QuillonIDServiceController.State.isGameReady.OnValueChanged += OnFirstGameReadyEvent;
        QuillonIDServiceController.State.isActive.OnValueChanged += RegisterBackButtonConsume;
        // The ready event needs the client, so it waits for the future's value, while the loading
        // event below goes out without waiting.
        ServiceLocator.Get<Future<Client>>().WithValue(_ => QuillonIDServiceController.DispatchZRReadyEvent());
        QuillonIDServiceController.DispatchGameLoadingEvent();
    }

    void OnActiveSceneChanged(Scene oldScene, Scene newScene)
    {
        // Leaving the map reports loading and entering it reports ready. The old scene is tested
        // first, so a change from map to map reports loading, and a change that involves no map
        // reports nothing. The old name may be null or empty.
        if (oldScene.Name is { Length: > 0 } oldName && loadingSceneRegex.IsMatch(oldName))
            QuillonIDServiceController.DispatchGameLoadingEvent();
        else if (loadingSceneRegex.IsMatch(newScene.Name))
            QuillonIDServiceController.DispatchGameReadyEvent();
    }

    void OnLoadGameStateRequest(ExternalLoadGameStateRequest request)
    {
        Stage.Find<LoadingImageMediator>()?.ShowFullscreen(null);
        eventService.Dispatch<RequestRefreshEvent>();
        // The request completes one frame after the loading scene next announces its unloading,
        // not as soon as the refresh is asked for.
        eventService.OnNextDispatch<UnloadingLoadingScene>(() => asyncService.OnNextFrame(request.RequestComplete));
    }

    void RegisterBackButtonConsume(bool isActive)
    {
        // The empty handler goes on at once but comes off only after Escape is released. Otherwise
        // the press that closed the client's screen could still reach the game's own back handler.
        if (isActive)
            BackButtonListenerSystem.OnBackButton += ConsumeBackButtonDispatch;
        else
            asyncService.Run(StopConsumingAfterRelease());
    }

    static IEnumerator StopConsumingAfterRelease()
    {
        while (Input.KeyHeld(Key.Escape))
            yield return null;
        BackButtonListenerSystem.OnBackButton -= ConsumeBackButtonDispatch;
    }

    void SetupVXIDCanvas(Canvas canvas)
    {
        if (canvasRenderMode != CanvasMode.Overlay)
        {
            // Modes other than Overlay need a camera. If the tag finds none, the method returns
            // before changing anything, and the canvas keeps its own settings.
            if (Stage.FindWithTag(cameraTag)?.Get<Camera>() is not { } camera)
                return;
            (canvas.Camera, canvas.SortingLayer) = (camera, canvasSortingLayerName);
        }

        (canvas.Mode, canvas.SortingOrder) = (canvasRenderMode, canvasSortingOrder);
    }

    // Only the newest handler hears the back key, so an empty one swallows it.
    static void ConsumeBackButtonDispatch() { }

    // The account screens report nothing of their own to analytics.
    public void SetupAnalyticsV2() { }

    void OnNetworkEvent(VXIDNetworkEvent change)
    {
        // A Remember change leaves the support login alone; all other kinds refresh it.
        if (change.changeType != VXIDNetworkEvent.ChangeType.Remember)
            UpdateSupportDeskUser();
    }

    void OnFirstGameReadyEvent(bool isGameReady)
    {
        if (!isGameReady)
            return;

        // Unsubscribing on the first true value makes this run once. Later identity changes arrive
        // through OnNetworkEvent.
        QuillonIDServiceController.State.isGameReady.OnValueChanged -= OnFirstGameReadyEvent;
        UpdateSupportDeskUser();
    }

    void UpdateSupportDeskUser()
    {
        // Logging out comes first, so a switch from one identity to another never logs in over the
        // old one. With no active identity, the user simply stays logged out.
        if (loggedIn)
            CustomerSupportHelper.Logout();

        var client = ServiceLocator.Client;
        loggedIn = client.IdentityManager.HasActive;
        if (loggedIn)
            CustomerSupportHelper.Login(ServiceLocator.SyncID, client.IdentityManager.ActiveId);
    }
}
