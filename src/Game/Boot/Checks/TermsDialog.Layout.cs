/*
 * Builds the body that the terms dialogs share, whose single button calls the overridden OnAccept,
 * so each dialog decides what accepting records.
 */
namespace Copperpot.Game.Boot;

using Copperpot.Game.Ui;

partial class TermsDialog
{
    protected static Node Build(TermsDialog dialog)
    {
        var root = Kit.Dialog(
            "TOS_Title",
            Kit.Picture(Content.Require<Sprite>("art/loading/curtain#kettle"), 190f, 146f),
            Kit.Body("TOS_Body"),
            Kit.Footer(Kit.Button("TOS_Accept", Tone.Go, out Button accept))
        );
        accept.Clicked += dialog.OnAccept;
        return root;
    }
}
