/*
 * Shows the story-change dialog, which the start scene loads over itself when the user state asks
 * for it. The layout fills the button and label fields, OnStart writes the refund and listens for
 * the click, and OnConfirm leads on to the map.
 */
using System.Globalization;

namespace Copperpot.Game.Boot;

using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Tells a player of the earlier story that it starts anew, and what they get for it.</summary>
public class InitStoryChange : TrellisCoreBehaviour
{
    Button confirmButton = null!;
    Label coinsText = null!;

    static Template<InitStoryChange> Layout { get; } =
        new(dialog =>
            Overlay.Canvas(
                "StoryChange",
                Overlay.Splash + 1,
                Overlay.Scenery("art/title"),
                TitleLogo.Create(),
                Kit.Backdrop(),
                Kit.Dialog(
                    "StoryChange_Title",
                    Kit.Body("StoryChange_Body"),
                    Kit.Reward(Icons.CoinPile(3), out _, out dialog.coinsText, 140f),
                    Kit.Footer(Kit.Button("StoryChange_Confirm", Tone.Go, out dialog.confirmButton))
                )
            )
        );

    public void OnConfirm()
    {
        // Off before the load starts, so that a second click cannot ask for it again.
        confirmButton.Interactable = false;
        ServiceRegistry.Get<SceneTransitionService>().StartLoading(SRScenes.MapScene.Name, false);
    }

    protected override void OnStart()
    {
        // A refund of 500 reads "+500", whatever the device's culture. The cast throws if the user
        // state is of another type.
        coinsText.Text =
            "+" + ((UserState)ServiceLocator.UserState).StoryChangeCoinRefund.ToString(CultureInfo.InvariantCulture);
        confirmButton.Clicked += OnConfirm;
    }

    [SceneNamed(InitScene.PRE_GAME_SCENE)]
    static IEnumerable<Node> Scene() => [Layout.Create().Node];
}
