/*
 * Asks the player to retry after a failed connection and, on consent, reloads the map by way of
 * the empty scene. The active scene decides the dialog: a generic request outside the map, a popup
 * over a hidden HUD on it.
 */
namespace Copperpot.Game.Map;

using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public static class SceneLoadingHelper
{
    public static void ShowRetryDownloadDialog()
    {
        var texts = ServiceLocator.TranslationService;
        var (title, body, button) = (
            texts.Translate("Connection_Required_Title"),
            texts.Translate("Connention_Required_Body"),
            texts.Translate("Connection_Required_Button")
        );
        if (Stage.ActiveScene.Name != SRScenes.MapScene.Name)
        {
            // Outside the map the HUD is left alone, and the dialog goes through the shared
            // request event.
            AskToRetry(title, body, button, LoadEmptyScene);
            return;
        }

        // Never withdrawn: the dialog's only button rebuilds the map.
        OutgameHudStateManager.RequestHudStateForSelf?.Invoke(
            nameof(SceneLoadingHelper),
            OutgameHudState.Hidden,
            false
        );
        UniversalPopup.Show(
            new UniversalPopupInfo
            {
                Mode = UniversalPopupMode.Ok,

                Title = title,
                Description = body,
                YesText = button,
                OnYesButtonEvent = LoadEmptyScene,
            },
            overlay: true
        );
    }

    public static void LoadEmptyScene() =>
        ServiceRegistry.Get<SceneChanges>().LoadEmptyScene(SRScenes.MapScene.Name, null, true);

    /// <summary>
    /// The request is only an event: with no subscriber no dialog opens, and retry is not called.
    /// </summary>
    internal static void AskToRetry(string title, string message, string button, Action retry) =>
        GenericDialogRequest.Event?.Invoke(
            new GenericDialogRequest
            {
                TitleText = title,
                MessageText = message,
                YesText = button,
                Mode = DialogMode.YesClose,
                OnYes = retry,
            }
        );
}
