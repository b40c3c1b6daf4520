/*
 * Describes the node tree of the lives dialog as a template. The builder receives the dialog being
 * made, and the out arguments store the buttons, labels and footer in its fields, so the class's
 * other code can reach them without searching the tree.
 */
namespace Copperpot.Game.Ui;

using Copperpot.Game.Board;

partial class HeartDialog
{
    /// <summary>
    /// The count is placed relative to the heart icon, 8 units off its middle. The footer is kept
    /// as refillGroup apart from refillButton inside it, so the block can be handled as a whole.
    /// </summary>
    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<HeartDialog> Layout { get; } =
        new(dialog =>
            Kit.Dialog(
                "LivesTiles",
                out dialog.closeButton,
                Kit.Inset(
                    Kit.Box(
                        190f,
                        180f,
                        Kit.Glow(260f),
                        Kit.Icon(Icons.Heart, 190f)
                            .Breathing(0.04f, 1.6f)
                            .With(Kit.Value(TextStyles.Outlined(76f, Tone.Danger), out dialog.countText).At(0f, 8f))
                    ),
                    Kit.Body("", out dialog.livesText)
                ),
                Kit.Button("AskFriend", Tone.Teal, out dialog.askButton),
                Kit.Caption("ComingSoon", out dialog.comingSoonText),
                Kit.Button("SendLives", Tone.Teal, out dialog.sendButton),
                Kit.Footer(
                        Kit.Button(
                                Tone.Go,
                                ButtonSize.Medium,
                                out dialog.refillButton,
                                Kit.Value(Kit.ButtonStyle(Tone.Go), out dialog.refillText)
                            )
                            .Named("Refill")
                    )
                    .As(out dialog.refillGroup)
            )
        );
}
