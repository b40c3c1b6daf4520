/*
 * Explains the tokens over a single button, shows the player's balance of them, and hands over to
 * the out-of-moves offer. The layout's template fills the button and display fields, which
 * OnCreate and OnOpen then rely on. The button and CancelDialog share OnYesClicked, which opens
 * the offer before this dialog closes.
 */
namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Characters;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Explains out-of-moves tokens the first time that one could be spent.</summary>
public class OOMTutorialDialog : DialogWithRenderTexture
{
    public const string DialogId = "OOMTutorialDialog";

    UIButton yesButton = null!;
    OOMHudDisplay oomAmountDisplay = null!;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<OOMTutorialDialog> Layout { get; } =
        new(dialog =>
            Kit.Screen(
                CharacterPicture(dialog),
                Kit.Dialog(
                        "OOMToken_Title",
                        Kit.Showcase(
                            150f,
                            HudDisplay.Build(Icons.Moves, out dialog.oomAmountDisplay, 170f).Scaled(1.3f)
                        ),
                        Kit.Body("OOMToken_Tutorial"),
                        Kit.Footer(Kit.Button("btnOk", Tone.Go, out dialog.yesButton))
                    )
                    .At(200f, 0f)
            )
        );

    public override bool RequiresClickBg() => false;

    public override void OnCreate() => yesButton.Bind(OnYesClicked, Node.Name);

    public override void OnOpen()
    {
        base.OnOpen();
        ServiceRegistry.Get<CharacterAnimationService>().Show(characterConfiguration);
        oomAmountDisplay.SetAmountOOMTokens();
        // Set on opening, not on the press, so the tutorial counts as seen even if the player
        // never reaches the button.
        GameData.UserState.OOMTokenFTUESeen = true;
    }

    // The level has no moves left, so every way out of this dialog leads to the offer.
    public override void CancelDialog() => OnYesClicked();

    void OnYesClicked()
    {
        // NoMovesDialog starts out with buying disallowed; without this call it would look up no
        // offer and hide its accept button and boosters.
        UIManager.Instance.OpenDialog<NoMovesDialog>(NoMovesDialog.DialogId, true, offer =>
            offer.CanBuyMovesAndContinue(true)
        );
        OutOfMovesSystem.OnOutOfMovesAction.Fire();
        CloseDialog();
    }
}
