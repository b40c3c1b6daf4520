/*
 * Builds the popup and places one copy in each named scene. Layout hands the backdrop and buttons
 * to the fields that OnEnabled binds, and ScenePiece stores the copy in Placed, where Show finds
 * it.
 */
namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

partial class NoMoneyPopup
{
    static Template<NoMoneyPopup> Layout { get; } =
        new(popup =>
            Kit.Screen(
                Kit.Backdrop().With(new Button()).With(new UIButton(), out popup.clickableBackground),
                Kit.Dialog(
                    "NoStore_Title",
                    out popup.closeButton,
                    Kit.Icon(Skin.Art("icons/coins-3"), 110f),
                    Kit.Body("NoStore_Body"),
                    Kit.Footer(Kit.Button("btnOk", Tone.Go, out popup.acceptButton))
                )
            )
        );

    [SceneNamed("MapScene")]
    [SceneNamed("Ingame")]
    static IEnumerable<Node> ScenePiece()
    {
        // Created inactive, because Show switches it on and takes a visible popup as already
        // shown.
        Placed.Value = Layout.Create(active: false);
        return [InterfaceScene.Canvas(nameof(NoMoneyPopup), InterfaceScene.OverDialogOrder, Placed.Value.Node)];
    }
}
